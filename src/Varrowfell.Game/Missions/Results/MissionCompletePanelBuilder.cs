using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Missions.Results;

/// <summary>The mission-complete panel: three star places and the replay, menu and next controls.</summary>
public static class MissionCompletePanelBuilder
{
    public static MissionCompletePanel Build(SceneObject parent, SpriteAtlas atlas, Missions missions)
    {
        var holder = UiFactory.Node(parent, "MissionCompletePanel");
        var panel = holder.AddComponent<MissionCompletePanel>();
        var body = UiFactory.Panel(holder, "MissionComplete", 460, 280, new Rgba(0.05f, 0.08f, 0.16f, 0.94f));
        body.Depth = 70;
        UiFactory.Label(body.Owner, "Title", "Mission Complete", 34, new Vector2(0, 104)).Color = UiColours.Accent;
        for (var i = 0; i < 3; i++)
        {
            var pos = new Vector2(-80 + i * 80, 30);
            UiFactory.Sprite(body.Owner, "StarPlace" + i, atlas, SpriteNames.StarOff).Transform.LocalPosition = new Vector3(pos, 0);
            var star = UiFactory.Sprite(body.Owner, "Star" + i, atlas, SpriteNames.StarOn);
            star.Transform.LocalPosition = new Vector3(pos, 0);
            star.Depth += 1;
            panel.Stars[i] = star.Owner;
        }
        var size = new Vector2(130, 56);
        UiFactory.Button(body.Owner, "CompleteReplay", "Replay", new Vector2(-145, -90), size, () =>
        {
            panel.OnReplayPressed();
            missions.ReplayMission();
        });
        UiFactory.Button(body.Owner, "CompleteMenu", "Menu", new Vector2(0, -90), size, () =>
        {
            panel.OnMenuPressed();
            Core.Game.instance?.OnMenuPressed();
        });
        UiFactory.Button(body.Owner, "CompleteNext", "Next", new Vector2(145, -90), size, () =>
        {
            panel.OnNextPressed();
            missions.OnNextMissionPressed();
        });
        panel.MissionCompleteObject = body.Owner;
        body.Owner.SetActive(false);
        return panel;
    }
}
