using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

/// <summary>
/// The mission controller: prepares each wave from the mission table, shows the briefing and
/// the wave panel, spawns on a repeating check, and handles wave clear, abort, replay and next.
/// </summary>
public sealed partial class Missions : Behaviour
{
    public const int WavePanelRows = 10;

    // Class-wide: they outlive the screen; ClassWide.ResetForBattle sets them back on every way into a battle.
    [ThreadStatic] public static int CurrentMissionIdx;
    [field: ThreadStatic] public static List<Wave> CurrentWave { get => field ??= []; set; }
    [ThreadStatic] public static bool MissionStarted;
    [ThreadStatic] public static bool WaveStarted;
    [ThreadStatic] public static int MaxFreeSlots;
    [ThreadStatic] public static int WeaponTypesAvailable;

    /// <summary>
    /// Raised when the last wave of a mission is cleared; the mission-complete panel listens.
    /// Subscriptions last for one screen: they are dropped when the screen's controller goes.
    /// </summary>
    [field: ThreadStatic] public static event Action? OnMissionComplete;

    public static List<Mission> MissionData => MissionTable.MissionData;

    /// <summary>The class-wide values above as a new process has them (see ClassWide).</summary>
    internal static void ResetClassWide()
    {
        CurrentMissionIdx = 0;
        CurrentWave = [];
        MissionStarted = false;
        WaveStarted = false;
        MaxFreeSlots = 0;
        WeaponTypesAvailable = 0;
        OnMissionComplete = null;
    }

    /// <summary>This screen's links, handed over by its builder once every part exists.</summary>
    public BattleLinks Links { get => _links ?? throw BattleLinks.Missing(this); internal set => _links = value; }

    private BattleLinks? _links;

    public EnemyController enemyController => Links.Enemies;
    public IMissionWeapons weaponController => Links.Weapons;
    public SceneObject MissionPanel => Links.MissionPanel;
    public Label MissionLabel => Links.MissionLabel;
    public SceneObject WavePanel => Links.WavePanel;
    public WaveContents[] waveContents => Links.WaveRows;
    public SceneObject GameOverPanel => Links.GameOverPanel;
    public IReadOnlyList<Transform> SpawnPoints => Links.SpawnPoints;
    public SceneObject ButtonNextWave => Links.ButtonNextWave;
    public SceneObject AbortButton => Links.AbortButton;

    /// <summary>Records this screen's attempt.</summary>
    public Replays.AttemptRecorder recorder => Links.Recorder;

    public bool MissionsOff;
    public string Callsign = "";
    public Mission? CurrentMission;
    public int CurrentMissionNum;
    public int CurrentWaveNum;
    public int MaxNumberOfMissions = 5;

    /// <summary>The difficulty this mission plays, fixed when its briefing is prepared.</summary>
    public DifficultyLevel PlayingLevel = Difficulty.Normal;

    public override void Start()
    {
        Callsign = Runtime.Services.Stores.Plain.GetString(PrefKeys.CallSign, PrefKeys.CallSignDefault);
        if (MissionsOff) return;
        MissionStarted = false;
        CurrentWaveNum = 1;
        StartNextMissionOrWave();
        SetButtonEnabled(AbortButton, false);
    }

    public override void OnDestroy() => OnMissionComplete = null;

    public static float GetSyncSpeed() => MissionData[CurrentMissionIdx].SyncSpeed;

    public static int GetStartingCredits() => MissionData[CurrentMissionIdx].StartingCredits;

    public static int GetMaxFreeSlots() => MaxFreeSlots;

    public static int GetWeaponTypesAvailable() => WeaponTypesAvailable;

    public static int GetMissionIdx(int mission, int wave) => MissionTable.GetMissionIdx(mission, wave);

    /// <summary>All ten missions of the campaign are open.</summary>
    public static int GetWhatMissionsAvailable() => 10;

    /// <summary>Whether a control takes presses (its collider) and looks it (dimmed when not).</summary>
    public static void SetButtonEnabled(SceneObject? button, bool enabled)
    {
        if (button == null) return;
        var collider = button.GetComponent<Engine.Physics.Collider>();
        if (collider != null) collider.Enabled = enabled;
        var widget = button.GetComponent<Widget>();
        if (widget != null) widget.Alpha = enabled ? 1f : 0.4f;
    }

    public static bool IsButtonEnabled(SceneObject? button) =>
        button?.GetComponent<Engine.Physics.Collider>()?.Enabled ?? false;

    private static void RaiseMissionComplete() => OnMissionComplete?.Invoke();
}
