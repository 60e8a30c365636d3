using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Missions.Results;

/// <summary>Shown when a mission's last wave is cleared: 0 to 3 stars from the lives left, best kept.</summary>
public sealed class MissionCompletePanel : Behaviour
{
    /// <summary>This panel's links, handed over by its builder once every part exists.</summary>
    public CompletePanelLinks Links { get => _links ?? throw new InvalidOperationException($"{nameof(MissionCompletePanel)} was used before its builder handed it its links"); internal set => _links = value; }

    private CompletePanelLinks? _links;

    public SceneObject MissionCompleteObject => Links.Body;
    public SceneObject[] Stars => Links.Stars;
    public Engine.Widgets.Label NextStarLabel => Links.NextStarLabel;

    public override void Awake() => Missions.OnMissionComplete += SetMissionCompleteData;

    public override void OnDestroy() => Missions.OnMissionComplete -= SetMissionCompleteData;

    public void SetMissionCompleteData()
    {
        MissionCompleteObject.SetActive(true);
        var store = Runtime.Services.Stores.Protected;
        var lives = store.GetInt(PrefKeys.StarBarLives, 0);
        var stars = StarRule.Stars(lives);
        for (var i = 0; i < Stars.Length; i++) Stars[i].SetActive(i < stars);
        NextStarLabel.Text = StarRule.NextStarText(lives);
        var mission = store.GetInt(PrefKeys.CurrentMissionNum, PrefKeys.CurrentMissionDefault);
        D.logx("Mission {0} complete with {1} lives: {2} stars", mission, lives, stars);
        var key = PrefKeys.MissionStars(mission);
        if (!store.HasKey(key) || store.GetInt(key, 0) < stars)
        {
            store.SetInt(key, stars);
            store.Save();
        }
        // A result is a moment the player expects to be kept: wait for it to reach the disk.
        Runtime.Services.Stores.Flush();
    }

    public void OnReplayPressed() => Hide();

    public void OnMenuPressed() => Hide();

    public void OnNextPressed() => Hide();

    private void Hide() => MissionCompleteObject.SetActive(false);
}
