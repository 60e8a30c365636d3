using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// Scales a screen's 1024 x 768 reference layout to the window by one factor on both axes, so
/// circles stay circles: the height's, or the width's on windows narrower than 4:3 (see
/// <see cref="ReferenceLayout"/>). An orthographic camera of size 1 then shows the whole layout,
/// centred, with extra window beyond it on one axis. Re-applied for 100 frames after creation and
/// after every orientation change, because the window may still be settling; a desktop window can
/// also be resized without turning, or the player's interface size change, which restart the count too.
/// </summary>
public sealed class MyUIRoot : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public const float ReferenceWidth = ReferenceLayout.Width;
    public const float ReferenceHeight = ReferenceLayout.Height;

    // Per thread, like every class-wide value (see ClassWide): made on first use on each thread.
    [ThreadStatic] private static List<MyUIRoot>? mRoots;

    /// <summary>Last orientation seen by any root.</summary>
    [ThreadStatic] public static ScreenOrientation last;

    public int count;
    public Transform? mTrans;
    private int _lastWidth;
    private int _lastHeight;
    private float _lastInterfaceScale = 1f;

    /// <summary>
    /// Whether the player's interface size (<see cref="ScreenInfo.InterfaceScale"/>) applies to the
    /// whole root. The battle's root turns it off: its field keeps the layout's scale and only the
    /// HUD and panels, under an <see cref="InterfaceLayer"/>, follow the player's size.
    /// </summary>
    public bool ScalesWithInterface { get; set; } = true;

    public static IReadOnlyList<MyUIRoot> list => Roots;

    private static List<MyUIRoot> Roots => mRoots ??= [];

    /// <summary>Forgets the roots of an earlier runtime on this thread (see ClassWide).</summary>
    internal static void ForgetRoots() => mRoots = null;

    public override void Awake()
    {
        count = 100;
        mTrans = Transform;
        Roots.Add(this);
    }

    public override void OnDestroy() => Roots.Remove(this);

    public override void Start()
    {
        var cam = Owner.GetComponentInChildren<PixelCamera>();
        if (cam == null || !cam.IsActiveAndEnabled) return;
        D.warn("MyUIRoot and PixelCamera must not be active together; disabling the PixelCamera on {0}", cam.Name);
        cam.Enabled = false;
        if (cam.Camera != null) cam.Camera.OrthographicSize = 1f;
    }

    public override void Update()
    {
        var screen = Runtime.Services.Screen;
        if (screen.Orientation != last || screen.Width != _lastWidth || screen.Height != _lastHeight || screen.InterfaceScale != _lastInterfaceScale)
        {
            last = screen.Orientation;
            _lastWidth = screen.Width;
            _lastHeight = screen.Height;
            _lastInterfaceScale = screen.InterfaceScale;
            count = 100;
        }
        else if (count < 1)
        {
            return;
        }
        count--;
        if (mTrans == null) return;
        var s = ReferenceLayout.WorldScale(screen) * (ScalesWithInterface ? screen.InterfaceScale : 1f);
        mTrans.LocalScale = new Vector3(s, s, s);
    }
}
