using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>A row of one-character labels spaced evenly from the first (counters, call signs).</summary>
public sealed class UIOddLabel : Behaviour
{
    public string Text = "";
    public float SpacingX;
    public Label?[] Labels = new Label?[8];

    public override void Start()
    {
        var first = Labels.Length > 0 ? Labels[0] : null;
        if (first == null) return;
        var x0 = first.Transform.LocalPosition.X;
        for (var i = 1; i < Labels.Length; i++)
        {
            var l = Labels[i];
            if (l == null) continue;
            l.Transform.LocalPosition = new Vector3(x0 + i * SpacingX, l.Transform.LocalPosition.Y, 0);
        }
    }

    /// <summary>Label i shows character i; labels beyond a short text show blank.</summary>
    public void SetText(string text)
    {
        Text = text;
        for (var i = Labels.Length - 1; i >= 0; i--)
        {
            var l = Labels[i];
            if (l != null) l.Text = i < text.Length ? text[i].ToString() : "";
        }
    }
}
