using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Menu;

/// <summary>Lights the segment of a popup list's entries that matches its chosen value.</summary>
public sealed class PopupSegments : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public required PopupList List;
    public Sprite[] Faces = [];

    public override void Update()
    {
        for (var i = 0; i < Faces.Length && i < List.Items.Count; i++)
            Faces[i].Color = List.Items[i] == List.Value ? UiColours.ButtonLit : UiColours.Button;
    }
}
