/*
 * Runs a beam shot that picks its target once and then burns it over time. ReInit casts the ray,
 * puts a marker on whatever it struck and resets the timers, since the same object serves many
 * shots. Update redraws both lines from the fire point and deals damage on each tick, until time
 * runs out or the struck object goes inactive. End then releases the effect and marker and kills
 * the shot.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Effects;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The Cobalt beam: one ray at spawn, two red lines to the struck point that fade over a second,
/// and a tenth of the shot's power every 0.1 s while the struck enemy lives.
/// </summary>
public sealed partial class WeaponBeam : WeaponBase
{
    public const int EnemyLayerMask = 0x4000;
    public const float Range = 300f;
    public const float Life = 1.1f;
    public const float TickEvery = 0.1f;

    /// <summary>Damage ticks in a whole beam's life: the first comes a tick after the shot.</summary>
    public const int TicksPerShot = 10;
    public const int LineOrder = 9000;

    public static readonly float[] sizesthick = [0.002f, 0.03f, 0.06f, 0.08f];
    public static readonly float[] sizesthin = [0.001f, 0.01f, 0.03f, 0.04f];

    public LineRenderer? Line1;
    public LineRenderer? Line2;
    public RaycastHit hit;
    public bool hasHit;
    public SceneObject? BeamTarget;
    public float fadeSpeed = 1f;
    public float enlargeSpeed = 0.01f;
    public float beginTintAlpha = 1f;
    public Rgba myColor = new(1, 0, 0, 1);
    public float time;
    public float alpha;
    public float Line1Size;
    public float Line2Size;
    public int Level;
    public EffectsBrain? Effect;
    public float DamageTime;
    public float endtime;

    public override void ReInit(int level)
    {
        hasHit = Runtime.Physics.Raycast(Transform.Position, Transform.Forward, out hit, Range, EnemyLayerMask);
        BeamTarget = null;
        Effect = null;
        if (hasHit)
        {
            // The marker becomes a child of the struck object, so the line's end, the effect and
            // the slot's aim follow it as it moves.
            BeamTarget = AttachMarker(hit.Collider.Transform, hit.Point);
            Effect = EffectsController.PlayEffect(impactEffect, hit.Point, Quaternion.Identity, Vector3.Zero, 0f, BeamTarget.Transform);
            OurBrain?.FiredByTower?.OverideRotation(BeamTarget.Transform);
        }
        Level = level;
        // Marks 1 to 4 map to indices 0 to 3; anything outside is clamped to the nearest size.
        var mark = Math.Clamp(Level - 1, 0, 3);
        Line1Size = sizesthick[mark];
        Line2Size = sizesthin[mark];
        PrepareLine(Line1, Line1Size);
        PrepareLine(Line2, Line2Size);
        time = 0;
        alpha = beginTintAlpha;
        fadeSpeed = 1f;
        enlargeSpeed = 0.01f;
        // The first tick falls 0.1 s after the shot. Update tests endtime first, so a frame at 1.1
        // s ends the beam without another tick.
        DamageTime = Time.Time + TickEvery;
        endtime = Time.Time + Life;
        if (OurBrain is { Controller: { } c } b) c.BeamDamage.Fired(b.Power);
        // Must be cleared on every reuse, or End would skip killing the brain.
        killed = false;
    }

    public override void Update()
    {
        var now = Time.Time;
        // The collider is read only after a hit; a beam that missed simply lasts until endtime.
        if (now >= endtime || (hasHit && !hit.Collider.Owner.ActiveInHierarchy))
        {
            End();
            return;
        }
        var brain = OurBrain;
        var firePoint = brain?.FirePoint ?? Transform;
        var start = firePoint.Position;
        var end = BeamTarget != null ? BeamTarget.Transform.Position : firePoint.Forward * 200f;
        var dt = Time.DeltaTime;
        time += dt;
        // Alpha falls in step with age: 0.5 after half a second and 0 after one.
        alpha = beginTintAlpha - time * fadeSpeed;
        Line1Size += enlargeSpeed * dt;
        Line2Size += enlargeSpeed * dt;
        DrawLine(Line1, start, end, Line1Size);
        DrawLine(Line2, start, end, Line2Size);
        if (now < DamageTime) return;
        // Counted from the current frame, so a long frame gives one tick and not several.
        DamageTime = now + TickEvery;
        if (BeamTarget != null && BeamTarget.ActiveInHierarchy && brain?.Controller != null)
        {
            // Dividing by 10f keeps fractions of the whole-number power: 25 gives 2.5 per tick.
            // The damage is reported at the original hit point, not at the marker.
            brain.Controller.WeaponHit(brain, hit.Collider.Owner, hit.Point, brain.Power / 10f, brain.ShieldDeplete / 10f);
            brain.Controller.BeamDamage.Hit(brain.Power);
        }
    }

    /// <summary>
    /// The marker is released before the brain is killed. ReleaseMarker nulls BeamTarget, so if the
    /// kill disables this object, OnDisable returns at once.
    /// </summary>
    private void End()
    {
        Effect?.Kill();
        Effect = null;
        ReleaseMarker();
        if (!killed) OurBrain?.Kill();
        killed = true;
    }

    private static void PrepareLine(LineRenderer? line, float width)
    {
        if (line == null) return;
        line.Material.RenderQueue = LineOrder;
        line.SetWidth(width, width);
    }

    private void DrawLine(LineRenderer? line, Vector3 start, Vector3 end, float width)
    {
        if (line == null) return;
        line.SetPositionCount(2);
        // Both ends get a z of 10, which keeps the line flat whatever the depth of gun and target.
        line.SetPosition(0, new Vector3(start.X, start.Y, 10));
        line.SetPosition(1, new Vector3(end.X, end.Y, 10));
        line.SetWidth(width, width);
        line.Material.Tint = new Rgba(myColor.R, myColor.G, myColor.B, alpha);
    }
}
