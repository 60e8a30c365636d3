using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Audio;

/// <summary>
/// The screen's sound manager: music, effects and interface channels, each with a volume kept in
/// the plain store as a percentage. Every play request in the game goes through its class-wide
/// operations (see Sounds.Play.cs and Sounds.Volume.cs).
/// </summary>
public sealed partial class Sounds : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    [ThreadStatic] public static Sounds? instance;
    [ThreadStatic] public static float SFX_Volume;
    [ThreadStatic] public static float MUS_Volume;
    [ThreadStatic] public static float HUD_Volume;
    [ThreadStatic] public static float SFX_SourceVolumeSave;
    [ThreadStatic] public static float SFX_VolumeSave;
    [ThreadStatic] public static AudioClip[]? PlayList;
    [ThreadStatic] public static int PlayIdx;

    /// <summary>The class-wide values above as a new process has them (see ClassWide).</summary>
    internal static void ResetClassWide()
    {
        instance = null;
        SFX_Volume = MUS_Volume = HUD_Volume = 0;
        SFX_SourceVolumeSave = SFX_VolumeSave = 0;
        PlayList = null;
        PlayIdx = 0;
    }

    public AudioSource? SFXAudioSource;
    public AudioSource? MUSAudioSource;
    public AudioSource? HUDAudioSource;

    public override void Awake()
    {
        if (!Singleton.Claim(ref instance, this)) return;
        PlayIdx = 0;
        PlayList = null;
        var plain = Runtime.Services.Stores.Plain;
        if (plain.GetInt(PrefKeys.VolumeSet, 0) == 1)
        {
            MUS_Volume = plain.GetInt(PrefKeys.MUSVolume, 0) / 100f;
            SFX_Volume = plain.GetInt(PrefKeys.SFXVolume, 0) / 100f;
            HUD_Volume = plain.GetInt(PrefKeys.HUDVolume, 0) / 100f;
        }
        else
        {
            SetMUSVolume(PrefKeys.MUSVolumeDefault);
            SetHUDVolume(PrefKeys.HUDVolumeDefault);
            SetSFXVolume(PrefKeys.SFXVolumeDefault);
        }
        if (Runtime.Services.Audio != null) Runtime.Services.Audio.ListenerVolume = 1f;
        D.logx("Gen Read Vol M={0} S={1} H={2}", MUS_Volume, SFX_Volume, HUD_Volume);
        MuteSFXVolume();
        UnMuteSFXVolume();
    }

    /// <summary>The music play list: an intro once, then the rest in order for ever.</summary>
    public override void LateUpdate()
    {
        if (instance != this || PlayList == null || PlayList.Length == 0 || MUSAudioSource == null) return;
        if (MUSAudioSource.IsPlaying) return;
        Play(MUSAudioSource, PlayList[PlayIdx], MUS_Volume, false, 1f);
        PlayIdx++;
        // The intro plays once; a list of one clip has only its intro to repeat.
        if (PlayIdx >= PlayList.Length) PlayIdx = PlayList.Length > 1 ? 1 : 0;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Puts a manager with its three channels (children "SFX", "MUS", "HUD") under parent.</summary>
    public static Sounds Create(SceneObject parent)
    {
        var rt = parent.Runtime;
        var obj = new SceneObject("Sounds", rt);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var manager = new Sounds
        {
            SFXAudioSource = Channel(obj, "SFX"),
            MUSAudioSource = Channel(obj, "MUS"),
            HUDAudioSource = Channel(obj, "HUD"),
        };
        return obj.AddComponent(manager);
    }

    private static AudioSource Channel(SceneObject owner, string name)
    {
        var o = new SceneObject(name, owner.Runtime);
        o.Transform.SetParent(owner.Transform, keepWorld: false);
        return o.AddComponent<AudioSource>();
    }
}
