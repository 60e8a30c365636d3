using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>Fills the gallery's progress bar over game time, holds it full a moment, then starts again.</summary>
public sealed class GalleryProgress : Behaviour
{
    public required ProgressBar Bar;
    public float FillSeconds = 4f;
    public float HoldSeconds = 1f;

    private float _elapsed;

    public override void Update()
    {
        _elapsed = (_elapsed + Time.DeltaTime) % (FillSeconds + HoldSeconds);
        Bar.Value = _elapsed / FillSeconds;
    }
}
