using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// Scales a screen's 1024 x 768 reference layout to the window: 2 / H world units per pixel, so an
/// orthographic camera of size 1 shows the whole layout. Re-applied for 100 frames after creation
/// and after every orientation change, because the window may still be settling. A desktop window
/// can also be resized without turning, so a change of size restarts the count too.
/// </summary>
public sealed class MyUIRoot : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public const float ReferenceWidth = 1024f;
    public const float ReferenceHeight = 768f;

    private static readonly List<MyUIRoot> mRoots = new();

    /// <summary>Last orientation seen by any root.</summary>
    public static ScreenOrientation last;

    public int count;
    public Transform? mTrans;
    private int _lastWidth;
    private int _lastHeight;

    public static IReadOnlyList<MyUIRoot> list => mRoots;

    public override void Awake()
    {
        count = 100;
        mTrans = Transform;
        mRoots.Add(this);
    }

    public override void OnDestroy() => mRoots.Remove(this);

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
        if (screen.Orientation != last || screen.Width != _lastWidth || screen.Height != _lastHeight)
        {
            last = screen.Orientation;
            _lastWidth = screen.Width;
            _lastHeight = screen.Height;
            count = 100;
        }
        else if (count < 1)
        {
            return;
        }
        count--;
        if (mTrans == null) return;
        float w = screen.Width, h = screen.Height;
        var s = 2f / h;
        mTrans.LocalScale = new Vector3(s * w / ReferenceWidth, s * h / ReferenceHeight, s);
    }
}
