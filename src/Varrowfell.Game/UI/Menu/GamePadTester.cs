using Varrowfell.Engine.Core;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Game.UI.Menu;

/// <summary>Shows every connected controller's buttons and axes as they are this frame.</summary>
public sealed class GamePadTester : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public PadView[] Views = [];
    public required SceneObject NoPadsNotice;

    public override void Update()
    {
        var pads = Runtime.Services.Input.Gamepads;
        for (var i = 0; i < Views.Length; i++) Views[i].Show(i < pads.Count ? pads[i] : null);
        NoPadsNotice.SetActive(pads.Count == 0);
    }

    public void OnBackPressed() => Runtime.Scenes.LoadScene(SceneNames.Menu);
}
