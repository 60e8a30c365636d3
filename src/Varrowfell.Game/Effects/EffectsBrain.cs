/*
 * EffectsController.PlayEffect activates a pooled item and calls Spawn, which overwrites what the
 * last use left before restarting the scripts.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Pool;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Effects;

/// <summary>One pooled effect: plays its sound, restarts its scripts, follows its node if it has one.</summary>
public sealed class EffectsBrain : SwarmItem
{
    public AudioClip? SFX_Fire;
    public EffectsBase[] ScriptsToInit = [];

    public EffectsController? Controller;
    public EffectType EffectType;
    public Vector3 ExtraPos;
    public float Param;
    public Transform? StickTo;

    public void Spawn(EffectsController controller, EffectType type, Vector3 position, Quaternion rotation, Vector3 extrapos, float param, Transform? stickTo)
    {
        Controller = controller;
        EffectType = type;
        Transform.Position = position;
        ExtraPos = extrapos;
        Param = param;
        StickTo = stickTo;
        Transform.Rotation = rotation;
        State = STATE.Active;
        if (SFX_Fire != null) Sounds.PlaySFX(GetComponent<AudioSource>(), SFX_Fire);
        // Array order is run order, so a FragmentReset has to stand ahead of an EffectFragment on
        // the same body: old speed is cleared before the new impulse is added.
        for (var i = 0; i < ScriptsToInit.Length; i++) ScriptsToInit[i].ReInit();
    }

    public override void Update()
    {
        // Copies position only; the rotation given to Spawn is not touched.
        if (StickTo != null) Transform.Position = StickTo.Position;
    }
}
