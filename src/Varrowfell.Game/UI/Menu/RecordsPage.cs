using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.UI.Menu;

/// <summary>The menu's "Records" page: the lifetime figures, read from the plain store each time it opens.</summary>
public sealed class RecordsPage : Behaviour
{
    public required SceneObject Panel;
    public readonly List<Label> Values = new();

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        var lines = LifetimeRecords.Lines(Runtime.Services.Stores.Plain);
        for (var i = 0; i < lines.Count && i < Values.Count; i++)
        {
            Values[i].Text = lines[i].Value;
            Values[i].Size = new System.Numerics.Vector2(Values[i].PrintedWidth, Values[i].FontSize);
        }
        Panel.SetActive(true);
    }

    public void Close() => Panel.SetActive(false);
}
