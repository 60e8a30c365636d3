using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Enemies;

/// <summary>
/// A craft born where the window shows it (a window wider than 4:3 sees past the spawn points)
/// fades in over its first moments instead of appearing from nothing; one born beyond the window's
/// edge flies in at full strength, as on a 4:3 window. Only the look changes: the craft moves,
/// is seen by the guns and takes hits from its first frame as ever.
/// </summary>
public sealed class ArrivalFade : Behaviour
{
    /// <summary>Game seconds from invisible to fully drawn.</summary>
    public const float FadeSeconds = 0.6f;

    private readonly List<Widget> _widgets = new();
    private int _serial = -1;
    private float _born;
    private bool _fading;

    public EnemyBrain? Brain { get; set; }

    /// <summary>How much of the craft is drawn, 0..1.</summary>
    public float Strength { get; private set; } = 1f;

    // The craft's own pictures (body, shield, health bar); alpha carries down to theirs.
    public override void Awake()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var w = Transform.GetChild(i).Owner.GetComponent<Widget>();
            if (w != null) _widgets.Add(w);
        }
    }

    // A pooled craft comes back before its new spawn is seen here: hide it until then.
    public override void OnEnable() => Show(0f);

    public override void LateUpdate()
    {
        if (Brain == null) return;
        if (Brain.SpawnSerial != _serial)
        {
            _serial = Brain.SpawnSerial;
            _born = Time.Time;
            _fading = BornInView();
        }
        if (!_fading)
        {
            if (Strength < 1f) Show(1f);
            return;
        }
        var a = Math.Clamp((Time.Time - _born) / FadeSeconds, 0f, 1f);
        Show(a);
        if (a >= 1f) _fading = false;
    }

    private bool BornInView()
    {
        var parent = Transform.Parent;
        var (min, max) = ViewRect.In(parent, Runtime.Services.Screen);
        var p = Transform.LocalPosition;
        var half = Brain!.Sprite != null ? Math.Max(Brain.Sprite.Width, Brain.Sprite.Height) / 2f : 0f;
        return p.X - half < max.X && p.X + half > min.X && p.Y - half < max.Y && p.Y + half > min.Y;
    }

    private void Show(float strength)
    {
        Strength = strength;
        for (var i = 0; i < _widgets.Count; i++) _widgets[i].Alpha = strength;
    }
}
