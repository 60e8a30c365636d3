/*
 * Runs the launch: Start claims the single instance, records the version, seeds credits and sets
 * the deadline that Update waits for. The progress bar runs as a separate sequence and has no say
 * in when the menu loads. After the deadline Update loads the menu once, then steps the flash
 * clock every frame, which is why the object must survive the scene change.
 */
using System.Globalization;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Timing;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Game.Core;

/// <summary>
/// The start-up screen's object: logs the start, gives a new player credits, runs the timed
/// progress bar, loads the menu 4.5 s after launch, then lives on and ticks the blink clock.
/// </summary>
public sealed class First : Behaviour
{
    public const float MenuDelay = 4.5f;
    /// <summary>
    /// Share of the bar filled per second: full after about 3.3 s, before MenuDelay runs out.
    /// </summary>
    public const float ProgressRate = 0.3f;

    [ThreadStatic] public static First? instance;
    public const float Version = 1.5f;
    /// <summary>
    /// A thread-static starts as null on each new thread, so the getter turns that into an empty
    /// string.
    /// </summary>
    [field: ThreadStatic] public static string ProductName { get => field ?? ""; set; }
    [ThreadStatic] public static bool NewVersion;

    public float nexttimel;
    public bool done;
    public required ProgressBar ProgressSlider;
    public required SceneObject MetalLogo;
    public AudioClip? SFX_Whoop;

    public override void Start()
    {
        // An object that fails the claim never sets its deadline; the instance check in Update
        // keeps it from loading the menu.
        if (!Singleton.Claim(ref instance, this)) return;
        var now = Runtime.Services.Dates.LocalNow;
        D.logx("Game Started at {0} at {1} Version = {2}",
            now.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture),
            now.ToString("hh:mm:ss", CultureInfo.InvariantCulture),
            Version);
        Runtime.Clock.TargetFrameRate = 60;
        D.logx("Resoloution = {0}x{1}", Runtime.Services.Screen.Width, Runtime.Services.Screen.Height);
        nexttimel = Runtime.Clock.Time + MenuDelay;

        var plain = Runtime.Services.Stores.Plain;
        // Compare before storing: the other way round, the versions would always match.
        NewVersion = plain.GetFloat(PrefKeys.ProdVer, PrefKeys.ProdVerDefault) != Version;
        plain.SetFloat(PrefKeys.ProdVer, Version);
        plain.Save();
        ProductName = GameInfo.Title;

        var progress = Runtime.Services.Stores.Protected;
        // Tests for the key, not the amount, so a player who has spent down to zero gets no second
        // grant.
        if (!progress.HasKey(PrefKeys.Credits)) progress.SetInt(PrefKeys.Credits, PrefKeys.NewPlayerCredits);
        progress.Save();

        Runtime.DontDestroyOnLoad(Owner);
        Sounds.PlaySFX(SFX_Whoop);
        MetalLogo.SetActive(false);
        StartSequence(LoadLevelWithProgressBar());
    }

    /// <summary>A timed show: the menu itself is loaded by the frame step.</summary>
    public IEnumerator<Wait> LoadLevelWithProgressBar()
    {
        var b = 0f;
        while (b < 1f)
        {
            ProgressSlider.Value = b;
            b += ProgressRate * Runtime.Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        // The loop ends before showing a value of 1 or more, so the full bar is set here.
        ProgressSlider.Value = 1f;
    }

    public override void Update()
    {
        if (instance != this) return;
        if (Runtime.Clock.Time <= nexttimel) return;
        if (!done)
        {
            // Set first, so later frames skip the load and only step the clock.
            done = true;
            Gen.StartFlashClock();
            Runtime.Scenes.LoadScene(SceneNames.Menu);
        }
        Gen.FlashClockStep();
    }

    public override void OnDestroy()
    {
        // Only the holder clears the field; a duplicate's destruction leaves the live instance in
        // place.
        if (instance == this) instance = null;
    }
}
