/*
 * Keeps the mission being looked at in one field, Mission, and redraws the screen from it. Start
 * takes the stored mission number, and Show then fills the labels, weapons table, stars and step
 * buttons. Stepping goes through StepTarget, which also decides whether the two step buttons are
 * enabled, so a button and its action agree. Browsing changes only the field; launching writes it
 * to the progress store.
 */
using System.Globalization;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.Scenes.LoadOut;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.UI.Menu;

/// <summary>
/// The hangar before a mission: the chosen mission's briefing and waves, the weapons it allows,
/// the campaign's stars, and launch or back. Previous and next step through unlocked missions.
/// </summary>
public sealed class LoadOutGUI : Behaviour
{
    public const int Missions = 10;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public required Label TitleLabel;
    public required Label DescriptionLabel;
    public required Label FactsLabel;
    public required Label StarsLabel;
    public required Label[] WaveLabels;
    public required WeaponsTable Weapons;

    /// <summary>Three star places per mission, mission 1 first.</summary>
    public required Sprite[] StarCells;

    public required Widgets.Button PrevButton;
    public required Widgets.Button NextButton;

    public string StarLit = "";
    public string StarDim = "";
    public int Mission;

    private Engine.Persistence.IPreferenceStore Progress => Runtime.Services.Stores.Protected;

    public override void Start()
    {
        // The clamp keeps a stored number inside the campaign: 0 becomes 1 and 14 becomes 10.
        Mission = Math.Clamp(Progress.GetInt(PrefKeys.CurrentMissionNum, PrefKeys.CurrentMissionDefault), 1, Missions);
        Show();
    }

    public void Show()
    {
        var first = MissionBriefing.FirstWave(Mission);
        var number = Mission.ToString(Inv);
        Set(TitleLabel, "Mission " + number + ": " + (first?.Title ?? ""));
        Set(DescriptionLabel, MissionBriefing.Wrap(first?.Description ?? "", 44));
        Set(FactsLabel, first == null ? "" :
            "Starting credits " + first.StartingCredits.ToString(Inv) + "    Free gun slots " + first.MaxFreeSlots.ToString(Inv));
        var waves = MissionBriefing.Waves(Mission);
        // Walks the labels rather than the waves, so rows left over from a mission with more waves
        // are blanked, and waves beyond the last label are not shown.
        for (var i = 0; i < WaveLabels.Length; i++)
            Set(WaveLabels[i], i < waves.Count ? MissionBriefing.Wrap(MissionBriefing.WaveLine(waves[i]), 58) : "");
        // The mask does not decide on mines: they are added after the weapons it allows. Without a
        // first wave the table is empty.
        var weapons = first == null ? [] : MissionBriefing.AllowedWeapons(first.WeaponsAllowedMask).Append(WeaponType.Mine).ToList();
        Weapons.Show([.. weapons.Select(MissionBriefing.WeaponRow)]);
        ShowStars();
        PrevButton.isEnabled = StepTarget(-1) > 0;
        NextButton.isEnabled = StepTarget(1) > 0;
    }

    private void ShowStars()
    {
        var total = 0;
        for (var m = 1; m <= Missions; m++)
        {
            var stars = Math.Clamp(Progress.GetInt(PrefKeys.MissionStars(m)), 0, 3);
            total += stars;
            for (var s = 0; s < 3; s++)
            {
                // Cells run mission by mission, so the third star of mission 2 is (2 - 1) * 3 + 2
                // = 5. The total counts stars even where a cell is missing.
                var cell = (m - 1) * 3 + s;
                if (cell < StarCells.Length) StarCells[cell].SpriteName = s < stars ? StarLit : StarDim;
            }
        }
        Set(StarsLabel, "Campaign stars " + total.ToString(Inv) + " / " + (Missions * 3).ToString(Inv));
    }

    public void OnPrevPressed() => Step(-1);

    public void OnNextPressed() => Step(1);

    public void OnLaunchPressed()
    {
        // Stored and saved before the scene changes; going back skips this and leaves the stored
        // number alone.
        Progress.SetInt(PrefKeys.CurrentMissionNum, Mission);
        Progress.Save();
        Runtime.Scenes.LoadScene(SceneNames.Game);
    }

    public void OnBackPressed() => Runtime.Scenes.LoadScene(SceneNames.Menu);

    // To the nearest unlocked mission in that direction, if there is one.
    private void Step(int direction)
    {
        var m = StepTarget(direction);
        if (m == 0) return;
        Mission = m;
        Show();
    }

    /// <summary>The nearest unlocked mission that way, or 0 when there is none.</summary>
    private int StepTarget(int direction)
    {
        // Locked missions are passed over: from 3 going up, with 4 locked and 5 unlocked, the
        // result is 5. Missions start at 1, so 0 is free to mean none.
        for (var m = Mission + direction; m >= 1 && m <= Missions; m += direction)
            if (MissionButton.IsUnlocked(Progress, m)) return m;
        return 0;
    }

    private static void Set(Label label, string text) => label.Text = text;
}
