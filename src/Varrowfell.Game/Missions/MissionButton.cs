using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Missions;

/// <summary>
/// A mission's button on the menu: shows its best stars, opens once the mission before has a
/// star, and starts its mission. The first showing creates the stars key at 0.
/// </summary>
public sealed class MissionButton : Behaviour
{
    public const float LockedAlpha = 0.35f;

    public required Button Button;
    public required SceneObject[] Stars;
    public int MissionNumber;

    /// <summary>The button's face: shows <see cref="LockedSprite"/> while locked, or is dimmed when that is empty (layout-set; optional).</summary>
    public Widget? Face;

    public string LockedSprite = "";

    /// <summary>Shown only while the mission is open (its number over the face; layout-set; optional).</summary>
    public SceneObject? ShownWhenUnlocked;

    /// <summary>Takes presses only while locked, to answer them with a refusal (layout-set; optional).</summary>
    public SceneObject? LockCatcher;

    public int StarsShown { get; private set; }

    public bool Unlocked => IsUnlocked(Progress, MissionNumber);

    /// <summary>Mission 1 always; any other once the mission before it has at least one star.</summary>
    public static bool IsUnlocked(Engine.Persistence.IPreferenceStore progress, int mission) =>
        mission == 1 || progress.GetInt(PrefKeys.MissionStars(mission - 1)) > 0;

    private Engine.Persistence.IPreferenceStore Progress => Runtime.Services.Stores.Protected;

    public override void Start()
    {
        var key = PrefKeys.MissionStars(MissionNumber);
        var unlocked = Unlocked;
        Button.isEnabled = unlocked;
        ShownWhenUnlocked?.SetActive(unlocked);
        LockCatcher?.SetActive(!unlocked);
        if (!unlocked && Face is Sprite { } face && LockedSprite.Length > 0) face.SpriteName = LockedSprite;
        else if (Face != null) Face.Alpha = unlocked ? 1f : LockedAlpha;
        if (Progress.HasKey(key))
        {
            StarsShown = Progress.GetInt(key);
        }
        else
        {
            Progress.SetInt(key, 0);
            Progress.Save();
            StarsShown = 0;
        }
        for (var i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < StarsShown);
    }

    /// <summary>The button's message: store the mission and go to the battle.</summary>
    public void OnMissionPressed()
    {
        if (!Button.isEnabled) return;
        Progress.SetInt(PrefKeys.CurrentMissionNum, MissionNumber);
        Progress.Save();
        Runtime.Scenes.LoadScene(SceneNames.Game);
    }
}
