/*
 * Tests the pooled battle effects: which template a kind plays from, how long it lives, what it
 * follows and what is reset when an item is reused. EffectsController.PlayEffect takes an item
 * from the list of the requested kind and returns null when that list is full; Kill or an expired
 * lifespan gives the item back for the next call. An EnemyRig supplies the running battle scene
 * and has to exist before the static controller is used. Stepping the rig advances lifespans,
 * particles and scale animations.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Tests.Battle;

public sealed class EffectsTests
{
    [Fact]
    public void Each_kind_plays_from_its_own_template_with_its_sound_once()
    {
        using var rig = new EnemyRig();
        var pool = EffectsController.instance!;
        // The numeric value of an EffectType is its template index, so the template array has to
        // match the enum in length and order.
        Assert.Equal(Enum.GetValues<EffectType>().Length, pool.itemTemplates.Length);
        var clip = new AudioClip("Boom", new float[44100], 44100);
        foreach (var t in Enum.GetValues<EffectType>())
        {
            var e = EffectsController.PlayEffect(t, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
            Assert.Equal((int)t, e.TemplateIndex);
            Assert.Equal(t, e.EffectType);
        }
        // The item is already playing when it receives a clip, so it is killed and played again.
        // The pool hands back the same object, and the sound starts on that second play.
        var tower = pool.TemplateLists[(int)EffectType.HitTowerExplosion].activeItems.First!.Value;
        ((EffectsBrain)tower).SFX_Fire = clip;
        tower.Kill();
        var again = EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.One, Quaternion.Identity, Vector3.Zero, 0, null)!;
        Assert.Same(tower, again);
        var aud = again.GetComponent<AudioSource>()!;
        Assert.True(aud.IsPlaying);
        Assert.False(aud.Loop);
    }

    [Fact]
    public void A_tower_hit_is_bigger_and_longer_than_an_impact()
    {
        using var rig = new EnemyRig();
        var tower = EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        var impact = EffectsController.PlayEffect(EffectType.LaserImpact, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        // Measures the drawn width of the child named Flash; an effect template without that child
        // would fail here.
        static float Flash(EffectsBrain e) => e.Owner.Transform.Find("Flash")!.Owner.GetComponent<Sprite>()!.Width;
        Assert.True(Flash(tower) > 4 * Flash(impact));
        // Both lifespans are read before any step, so neither has begun to run down.
        Assert.True(tower.LifeSpanLeft > 4 * impact.LifeSpanLeft);
        Assert.Contains(tower.ScriptsToInit, s => s is EffectSmartWave);
        Assert.Contains(tower.ScriptsToInit, s => s is EffectFragment);
        Assert.DoesNotContain(impact.ScriptsToInit, s => s is EffectFragment);
    }

    [Fact]
    public void Effects_expire_with_their_lifespan_and_a_full_kind_plays_nothing()
    {
        using var rig = new EnemyRig();
        var pool = EffectsController.instance!;
        // The limit comes from the template, so the test still holds when the pool size is
        // changed.
        var max = pool.itemTemplates[(int)EffectType.HitTowerExplosion].maxItemCount;
        for (var i = 0; i < max; i++) Assert.NotNull(EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null));
        Assert.Null(EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null));
        // Long enough for the whole batch, started in the same frame, to run out.
        rig.H.RunSeconds(2.1f);
        Assert.Equal(0, rig.EffectsActive(EffectType.HitTowerExplosion));
    }

    [Fact]
    public void The_tower_explosion_of_a_lost_game_plays_out_while_the_rest_of_the_battle_stands_still()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(EnemyType.Reaper, 1, new Vector2(300, 0));
        EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null);
        Game.Core.Game.SetInGameOver();
        // PoolSteps is noted after game over and must not move during the run, although the
        // explosion still expires. Effects therefore have to advance without relying on the steps
        // counted here.
        var steps = Game.Core.Game.instance!.PoolSteps;
        rig.H.RunSeconds(2.1f);
        Assert.Equal(0, rig.EffectsActive(EffectType.HitTowerExplosion));
        Assert.Equal(steps, Game.Core.Game.instance!.PoolSteps);
        Assert.False(enemy.Owner.ActiveSelf);
    }

    [Fact]
    public void An_attached_effect_follows_its_node_and_a_free_one_stays()
    {
        using var rig = new EnemyRig();
        var node = new SceneObject("Beam end", rig.H.Runtime);
        var stuck = EffectsController.PlayEffect(EffectType.CobaltBeamImpact, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, node.Transform)!;
        var free = EffectsController.PlayEffect(EffectType.CobaltBeamImpact, new Vector3(0.1f, 0, 0), Quaternion.Identity, Vector3.Zero, 0, null)!;
        // The node moves after both effects have started. The attached one has to be at the new
        // place after one step, while the one played with a null parent keeps x = 0.1.
        node.Transform.Position = new Vector3(0.5f, 0.25f, 0);
        rig.H.Step();
        Assert.True(Vector3.Distance(node.Transform.Position, stuck.Transform.Position) < 1e-5f);
        Assert.Equal(0.1f, free.Transform.Position.X, 5);
        stuck.Kill();
        Assert.False(stuck.Owner.ActiveSelf);
    }

    [Fact]
    public void A_second_effects_pool_logs_the_singleton_line_and_the_first_stays_in_charge()
    {
        using var rig = new EnemyRig();
        var first = EffectsController.instance!;
        // Initialize is called by hand once the templates are assigned. The duplicate has to stop
        // before building its lists, otherwise it would hold a second pool of its own.
        var second = new SceneObject("Effects again", rig.H.Runtime).AddComponent<EffectsController>();
        second.itemTemplates = first.itemTemplates;
        second.Initialize();
        Assert.Same(first, EffectsController.instance);
        // Only the end of the log line is compared, so text in front of the message does not
        // matter.
        Assert.Contains(rig.H.Log, l => l.EndsWith(Game.Core.Singleton.DuplicateMessage, StringComparison.Ordinal));
        Assert.Empty(second.TemplateLists);
        var e = EffectsController.PlayEffect(EffectType.Explosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        Assert.Same(first, e.Controller);
    }

    [Fact]
    public void A_held_beam_impact_sprays_until_it_is_killed_and_starts_clean_when_reused()
    {
        using var rig = new EnemyRig();
        var impact = EffectsController.PlayEffect(EffectType.CobaltBeamImpact, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        var spray = impact.Owner.Transform.Find("Stream")!.Owner.GetComponent<Engine.Rendering.ParticleSystem>()!;
        // Half a second gives the stream time to have live particles, so the zero count after Kill
        // means something.
        rig.H.Step(30);
        Assert.True(spray.IsEmitting && spray.Count > 0);

        impact.Kill();
        // Kill has to empty the stream as well as stop it, or the next user of this pooled item
        // would begin with old particles in the air.
        Assert.Equal((0, false), (spray.Count, spray.IsEmitting));
        var again = EffectsController.PlayEffect(EffectType.CobaltBeamImpact, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        Assert.Same(impact, again);
        Assert.True(spray.IsEmitting);
        // Reuse switches emission back on at once, but no particle exists until a frame has run.
        Assert.Equal(0, spray.Count);
    }

    [Fact]
    public void Fragments_shrink_from_double_size_and_waves_grow_to_four_hundred_and_stop()
    {
        using var rig = new EnemyRig();
        var tower = EffectsController.PlayEffect(EffectType.HitTowerExplosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, null)!;
        var fragment = tower.ScriptsToInit.OfType<EffectFragment>().First();
        var wave = tower.ScriptsToInit.OfType<EffectSmartWave>().First();
        fragment.shrinkTime = 5f;
        // This effect is normally gone within 2.1 s, while the test watches it for 6.5 s. The zero
        // lifespans and the Active state keep it in play that long.
        tower.maximumLifeSpan = tower.minimumLifeSpan = 0f;
        tower.State = Pool.SwarmItem.STATE.Active;
        // ReInit comes after shrinkTime is changed, so that both scripts start from the beginning
        // with the new value.
        fragment.ReInit();
        wave.ReInit();
        Assert.Equal(1f, wave.Transform.LocalScale.X);
        rig.H.Step(150);
        // After 2.5 of 5 s the scale has gone from 2 to 1, and after 5 s it reaches 0.
        Assert.Equal(1f, fragment.Transform.LocalScale.X, 1);
        // The radius starts at 1 and grows 70 units a second: 1 + 70 * 2.5 = 176.
        Assert.Equal(1f + 70f * 2.5f, wave.radius, 0);
        rig.H.Step(150);
        Assert.Equal(0f, fragment.Transform.LocalScale.X, 1);
        rig.H.Step(60);
        // Six seconds of free growth would give 421. Growth ends on the frame that passes 400, and
        // one frame adds about 1.17, hence the narrow range.
        Assert.True(wave.radius > 400f && wave.radius < 402f);
        var held = wave.radius;
        rig.H.Step(30);
        Assert.Equal(held, wave.radius);
    }
}
