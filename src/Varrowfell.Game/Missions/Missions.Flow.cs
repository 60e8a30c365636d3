using System.Globalization;
using Varrowfell.Engine.Widgets;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

// The road of a mission: prepare, begin, waves, clear, end, replay, next.
public sealed partial class Missions
{
    /// <summary>Reads the mission to play, rolls the wave's counts and shows its panels.</summary>
    public void StartNextMissionOrWave()
    {
        CurrentMissionNum = Runtime.Services.Stores.Protected.GetInt(PrefKeys.CurrentMissionNum, PrefKeys.CurrentMissionDefault);
        // Read once per mission, at its briefing: a change in the options never reaches a wave in play.
        if (CurrentWaveNum == 1)
        {
            PlayingLevel = Difficulty.Current(Runtime);
            D.logx("Mission {0} briefed at {1}", CurrentMissionNum, PlayingLevel.Name);
        }
        CurrentMissionIdx = GetMissionIdx(CurrentMissionNum, CurrentWaveNum);
        CurrentMission = MissionData[CurrentMissionIdx];
        CurrentWave = CurrentMission.Enemies.ConvertAll(static w => w.ForPlay());
        // A new attempt: its own seed before the first roll, so the attempt can be played again.
        if (CurrentWaveNum == 1) recorder.AttemptStarting();
        var rnd = Runtime.Random;
        foreach (var entry in CurrentWave)
        {
            entry.PendingNum = rnd.Range(entry.MinNum, entry.MaxNum + 1);
            entry.ActiveNum = 0;
            entry.EnemyIdx = EnemyController.GetEnemyIdx(entry.Type, entry.Mark);
        }
        ShowWavePanel();
        if (CurrentWaveNum == 1)
        {
            MissionLabel.Text = BriefingText(Runtime.Services.Dates.LocalNow, Callsign, CurrentMission);
            TermsLabel.Text = TermsText(PlayingLevel, Economy.GiftBank.Banked(Runtime.Services.Stores.Protected));
            MissionPanel.SetActive(true);
            ButtonNextWave.SetActive(false);
        }
        else
        {
            InfoDisplay.ShowMessage(VoiceOver.None, "Next Wave");
            ButtonNextWave.SetActive(true);
        }
    }

    private void ShowWavePanel()
    {
        for (var i = 0; i < waveContents.Length; i++) waveContents[i].SetData(null);
        for (var i = 0; i < CurrentWave.Count && i < waveContents.Length; i++) waveContents[i].SetData(CurrentWave[i]);
        WavePanel.SetActive(true);
        WaveStarted = false;
    }

    /// <summary>The briefing: fixed spacing, and a date that always reads the year 2215.</summary>
    public static string BriefingText(DateTime localNow, string callsign, Mission mission) =>
        "From    : Space Command         "
        + localNow.ToString("MMM:dd:2215\n", CultureInfo.CurrentCulture)
        + string.Format(CultureInfo.CurrentCulture, "To         : {0}, \nSubject: {1}\n\n{2}", callsign, mission.Title, mission.Description);

    public void BeginMission()
    {
        // The bank goes into this mission's credits once, emptied in the same save.
        Economy.Credits.ValueSet(Economy.GiftBank.SpendOnMission(Runtime.Services.Stores.Protected, GetStartingCredits()));
        var record = MissionData[CurrentMissionIdx];
        MaxFreeSlots = record.MaxFreeSlots;
        WeaponTypesAvailable = record.WeaponsAllowedMask;
        MissionPanel.SetActive(false);
        WavePanel.SetActive(false);
        MissionStarted = true;
        enemyController.battleStats.MissionBegun();
        WaveStarted = true;
        StartSpawnChecks();
        weaponController.BeginMission();
        enemyController.Toughness = PlayingLevel.Toughness;
        enemyController.BeginMission();
        Core.Game.SetInprogress();
        SetButtonEnabled(AbortButton, true);
    }

    public void OnBeginNewWave()
    {
        WaveStarted = true;
        WavePanel.SetActive(false);
        weaponController.OnBeginNewWave();
        enemyController.OnBeginNewWave();
        StartSpawnChecks();
        SetButtonEnabled(AbortButton, true);
    }

    private void StartSpawnChecks() => InvokeRepeating(nameof(CheckWaveSpawn), 1f, SpawnPeriod);

    /// <summary>Seconds between spawn checks of the wave in play, at the difficulty being played.</summary>
    public float SpawnPeriod => MissionData[CurrentMissionIdx].WaveSpawnSpeed * PlayingLevel.SpawnPeriod;

    private IEnumerator<Wait> WaveCompletedSequence()
    {
        SetButtonEnabled(AbortButton, false);
        CancelInvoke(nameof(CheckWaveSpawn));
        enemyController.WaveCompleted();
        weaponController.WaveOver();
        CurrentMissionIdx++;
        if (CurrentMissionIdx < MissionData.Count && MissionData[CurrentMissionIdx].WaveNumber != 1)
        {
            ShowWaveDestroyed();
            WaveStarted = false;
            yield return Wait.Seconds(5f);
            CurrentWaveNum++;
            StartNextMissionOrWave();
        }
        else
        {
            MissionStarted = false;
            RaiseMissionComplete();
        }
    }

    private void ShowWaveDestroyed() =>
        InfoDisplay.ShowMessage(VoiceOver.None, new CharWriter(stackalloc char[32]).Add("Wave ").Add(CurrentWaveNum).Add(" Destroyed!").Written);

    public void MissionOver()
    {
        CancelInvoke(nameof(CheckWaveSpawn));
        MissionStarted = false;
        WaveStarted = false;
        weaponController.MissionOver();
        enemyController.WaveCompleted();
        SetButtonEnabled(AbortButton, false);
    }

    public void Abort()
    {
        MissionOver();
        Core.Game.SetInGameOver();
    }

    /// <summary>
    /// Plays the stored mission again from its briefing, on a battle screen built afresh at the end
    /// of this frame: an attempt then starts from exactly the state its replay starts from, with
    /// no shot, pooled item or timer of the last one left over.
    /// </summary>
    public void ReplayMission()
    {
        GameOverPanel.SetActive(false);
        MissionStarted = false;
        WaveStarted = false;
        CurrentWaveNum = 1;
        Runtime.Scenes.LoadScene(Scenes.SceneNames.Game);
    }

    public void OnNextMissionPressed()
    {
        var store = Runtime.Services.Stores.Protected;
        CurrentMissionNum = store.GetInt(PrefKeys.CurrentMissionNum, PrefKeys.CurrentMissionDefault) + 1;
        MaxNumberOfMissions = GetWhatMissionsAvailable();
        if (MaxNumberOfMissions < CurrentMissionNum)
        {
            Runtime.Scenes.LoadScene(Scenes.SceneNames.Menu);
            return;
        }
        store.SetInt(PrefKeys.CurrentMissionNum, CurrentMissionNum);
        store.Save();
        ReplayMission();
    }
}
