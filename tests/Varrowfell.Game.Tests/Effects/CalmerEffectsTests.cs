/*
 * Checks that the player's comfort levels scale screen shake and explosion flashes without cutting
 * the effects short or altering the battle. Each test sets a level in the runtime's comfort
 * settings before it triggers the effect, then measures the shake offset or the flash's alpha over
 * the following frames. The battle check plays one seeded mission at two shake levels and compares
 * a text of the outcome.
 */
using System.Numerics;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Tests.Battle;

namespace Varrowfell.Game.Tests.Effects;

/// <summary>Screen shake and flashes at the player's level: the effects play, only their size changes, and the battle does not.</summary>
public sealed class CalmerEffectsTests
{
    [Theory]
    [InlineData(EffectLevel.Full, 1.0f, 2.0f)]
    [InlineData(EffectLevel.Reduced, 0.5f, 1.0f)]
    [InlineData(EffectLevel.Off, 0f, 0f)]
    public void A_tower_hit_shakes_the_field_by_the_chosen_amount(EffectLevel level, float least, float most)
    {
        using var h = BattleTestKit.Mission(1);
        h.Runtime.Services.Comfort.Set(ComfortCatalog.ScreenShake, (int)level);
        h.Missions.BeginMission();
        h.Step(2);
        h.Enemies.EnemyHitTower(1);
        // The jolt can go either way, so its absolute value is tracked. The stop condition doubles
        // as the sampler and the frame counter.
        var widest = 0f;
        var frames = 0;
        h.RunUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(h.Enemies.ShakeJolt));
            frames++;
            return !h.Enemies.IsShaking;
        }, 5f);
        // RunUntil also gives up after five seconds, so this tells a finished shake from a
        // timeout.
        Assert.False(h.Enemies.IsShaking);
        Assert.True(frames > 50, "the shake runs its second at every level");
        Assert.InRange(widest, least, most);
        // InRange accepts its end points, so a shake that only just reached the lower bound is
        // ruled out here; when off, both bounds are zero.
        if (level == EffectLevel.Off) Assert.Equal(0f, widest);
        else Assert.True(widest > least, $"a {level} shake reached only {widest}");
    }

    [Theory]
    [InlineData(EffectLevel.Full, 1f)]
    [InlineData(EffectLevel.Reduced, 0.5f)]
    public void An_explosion_flashes_at_the_chosen_brightness_and_still_plays(EffectLevel level, float alpha)
    {
        using var h = BattleTestKit.Mission(1);
        h.Runtime.Services.Comfort.Set(ComfortCatalog.Flashes, (int)level);
        var effect = EffectsController.PlayEffect(EffectType.Explosion, Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0f, null);
        Assert.NotNull(effect);
        var flash = effect.Owner.GetComponentInChildren<EffectFlash>()!.GetComponent<Widget>()!;
        // Read before any step, so this is the starting brightness, not yet faded.
        Assert.Equal(alpha, flash.Alpha, 3);
        h.Step(6);
        Assert.True(flash.Alpha > 0f && flash.Alpha < alpha, $"the flash fades from {alpha}: {flash.Alpha}");
        Assert.True(effect.Owner.ActiveSelf, "the effect plays on");
    }

    [Fact]
    public void The_shake_level_does_not_change_the_battle()
    {
        Assert.Equal(Battle(EffectLevel.Full), Battle(EffectLevel.Off));
    }

    // Where every enemy stands and the next battle draw, after tower hits and twelve seconds of play.
    private static string Battle(EffectLevel shake)
    {
        using var h = BattleTestKit.Mission(1, seed: 7);
        h.Runtime.Services.Comfort.Set(ComfortCatalog.ScreenShake, (int)shake);
        h.Missions.BeginMission();
        for (var i = 0; i < 4; i++)
        {
            // Three seconds between hits lets each one-second shake end before the next begins.
            h.Enemies.EnemyHitTower(1);
            h.RunSeconds(3f);
        }
        var enemies = h.ActiveEnemies();
        // Without enemies the position text would be empty at both levels and would prove nothing.
        Assert.NotEmpty(enemies);
        var where = string.Join(";", enemies.Select(e => e.Transform.Position.ToString()));
        // The final draw exposes a shake that used up battle random numbers: one extra draw would
        // shift the sequence even if no enemy had moved yet.
        return $"{where}|{h.Runtime.Random.Range(0, 1_000_000)}";
    }
}
