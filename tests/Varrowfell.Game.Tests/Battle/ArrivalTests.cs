using Varrowfell.Game.Enemies;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>Wider windows see the spawn points: the craft fade in there, and fly exactly as long to the tower.</summary>
public sealed class ArrivalTests
{
    private sealed record Arrival(float SecondsToTower, float StrengthWhenBorn, float StrengthAfterFade);

    private static Arrival FirstCraft(int w, int h)
    {
        using var g = GameHarness.Battle(prepare: s =>
        {
            s.Screen.Resize(w, h);
            s.Stores.Protected.SetInt(Game.Core.PrefKeys.CurrentMissionNum, 1);
        });
        g.Missions.BeginMission();
        Assert.True(g.RunUntil(() => g.ActiveEnemies().Count > 0, 30f));
        var craft = g.ActiveEnemies()[0];
        var (serial, born) = (craft.SpawnSerial, g.Runtime.Clock.Time);
        var fade = craft.GetComponent<ArrivalFade>()!;
        Assert.Equal(0f, fade.Strength); // not drawn in the frame it comes back from the pool
        g.Step();
        var whenBorn = fade.Strength;
        g.RunSeconds(ArrivalFade.FadeSeconds + 0.05f);
        var afterFade = fade.Strength;
        // Nothing is bought, so it flies until it strikes the tower and leaves play.
        Assert.True(g.RunUntil(() => !craft.Owner.ActiveSelf || craft.SpawnSerial != serial, 120f));
        return new Arrival(g.Runtime.Clock.Time - born, whenBorn, afterFade);
    }

    [Fact]
    public void Craft_fade_in_where_the_window_shows_their_spawn_and_reach_the_tower_in_the_same_time()
    {
        var square = FirstCraft(1024, 768);
        Assert.Equal(1f, square.StrengthWhenBorn); // born beyond the edge: nothing to hide

        foreach (var (w, h) in new[] { (1280, 720), (1280, 548) })
        {
            var wide = FirstCraft(w, h);
            Assert.True(wide.StrengthWhenBorn < 0.1f, $"{w}x{h}: born at strength {wide.StrengthWhenBorn}");
            Assert.Equal(1f, wide.StrengthAfterFade);
            Assert.Equal(square.SecondsToTower, wide.SecondsToTower);
        }
    }
}
