/*
 * Follows enemies through their life in battle: shield and health, movement, escort duty, reaching
 * the tower, and removal by a kill or by game over. Most tests place craft by hand in an EnemyRig,
 * which has no mission flow, so they set MoveSync themselves when in-sync craft should advance.
 * The recurring concern is TotalNumEnemyActive, which has to drop once for each craft that leaves,
 * because spawning is refused on that count. Credits, the current wave and the game state are
 * static, so tests set the values they depend on first.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;

namespace Varrowfell.Game.Tests.Battle;

public sealed class EnemyBehaviourTests
{
    [Fact]
    public void A_shield_soaks_whole_hits_until_it_is_gone_then_health_drops()
    {
        using var rig = new EnemyRig();
        var e = rig.Spawn(EnemyType.Banshee, 3, new Vector2(300, 0));
        Assert.Equal(40, e.ShieldLevel);
        Assert.True(e.Shield!.Owner.ActiveSelf);
        Assert.Equal(64, e.Shield.Width);
        Assert.False(e.HealthBar!.Owner.ActiveSelf);

        // The second argument is taken from health and the third from the shield. While the shield
        // holds only the third counts: 40 - 25 = 15, and health stays at 50. The health bar still
        // appears with this first hit.
        e.WeaponHit(null, 10, 25, Vector3.Zero);
        Assert.Equal((15f, 50f), (e.ShieldLevel, e.Health));
        Assert.True(e.HealthBar.Owner.ActiveSelf);
        // The hit is 10 larger than the 15 left on the shield. The excess is dropped and not
        // passed on to health.
        e.WeaponHit(null, 10, 25, Vector3.Zero);
        Assert.Equal((0f, 50f), (e.ShieldLevel, e.Health));
        Assert.False(e.Shield.Owner.ActiveSelf);
        e.WeaponHit(null, 10, 25, Vector3.Zero);
        Assert.Equal(40f, e.Health);
        // The bar shows the remaining share of health, 40 / 50.
        Assert.Equal(0.8f, e.HealthBar.Value, 4);
    }

    [Fact]
    public void A_weapon_kill_plays_the_shots_explosion_pays_once_and_tells_the_wave_entry()
    {
        using var rig = new EnemyRig();
        // The wave entry starts with one active craft, and idxInWave 0 links the enemy to it, so
        // the kill can bring ActiveNum to 0.
        Missions.Missions.CurrentWave = [new Wave(EnemyType.Reaper, 1, 1, 1, RouteDir.A2B, 1000) { ActiveNum = 1 }];
        Credits.ValueSet(100);
        var shot = new SceneObject("Shot", rig.H.Runtime).AddComponent<FakeShot>();
        var e = rig.Spawn(EnemyType.Reaper, 1, new Vector2(300, 0), idxInWave: 0);
        var counted = rig.C.TotalNumEnemyActive;

        e.WeaponHit(shot, 20, 5, Vector3.Zero);
        // The first hit already kills. This one strikes a dead craft and must not pay, count or
        // explode a second time: credits end at 105, not 110.
        e.WeaponHit(shot, 20, 5, Vector3.Zero);
        Assert.Equal(EnemyState.Dead, e.state);
        // The shot is an IExplosionSource, so its blue explosion replaces the ordinary one. The
        // later kill with a null shot shows the ordinary one.
        Assert.Equal(1, rig.EffectsActive(EffectType.ExplosionBlue));
        Assert.Equal(0, rig.EffectsActive(EffectType.Explosion));
        Assert.Equal(105, Credits.ValueGet());
        Assert.Equal(0, Missions.Missions.CurrentWave[0].ActiveNum);
        Assert.Equal(counted - 1, rig.C.TotalNumEnemyActive);

        var plain = rig.Spawn(EnemyType.Reaper, 2, new Vector2(300, 0));
        plain.WeaponHit(null, 100, 0, Vector3.Zero);
        Assert.Equal(1, rig.EffectsActive(EffectType.Explosion));
    }

    [Fact]
    public void Reaching_the_tower_costs_the_class_damage_with_the_tower_explosion_and_dust_and_no_credits()
    {
        using var rig = new EnemyRig();
        Credits.ValueSet(50);
        // No mission flow switches the movement phases here, so the craft would stand still
        // without this.
        rig.C.MoveSync = true;
        var e = rig.Spawn(EnemyType.Reaper, 4, new Vector2(-370, 0));
        Assert.True(rig.H.RunUntil(() => e.state == EnemyState.Dead, 2f));
        Assert.Equal(8, rig.C.StarBarLives);
        Assert.Equal(0.791f, rig.C.StarBar!.Value);
        Assert.Equal(1, rig.EffectsActive(EffectType.HitTowerExplosion));
        Assert.True(rig.C.DustStorm!.ActiveSelf);
        Assert.Equal(50, Credits.ValueGet());
        // The dust is still there 1.4 s after the hit and gone at 1.6 s, so it lasts about one and
        // a half seconds.
        rig.H.RunSeconds(1.4f);
        Assert.True(rig.C.DustStorm.ActiveSelf);
        rig.H.RunSeconds(0.2f);
        Assert.False(rig.C.DustStorm.ActiveSelf);
    }

    [Fact]
    public void Damage_beyond_the_last_life_leaves_zero_and_ends_the_game()
    {
        using var rig = new EnemyRig();
        rig.C.StarBarLives = 1;
        // 1 - 2 would be -1; the lives stop at 0, and that is also what gets stored.
        rig.C.EnemyHitTower(2);
        Assert.Equal(0, rig.C.StarBarLives);
        Assert.Equal(0f, rig.C.StarBar!.Value);
        // The default of -1 tells a stored 0 apart from a key that was not written.
        Assert.Equal(0, rig.H.Protected.GetInt(PrefKeys.StarBarLives, -1));
        Assert.Equal(gamestate.IN_GAMEOVER, Game.Core.Game.state);
    }

    [Fact]
    public void A_hopper_rises_by_four_then_less_each_frame_and_bounces_with_a_sound_below_the_floor()
    {
        using var rig = new EnemyRig();
        var clip = new AudioClip("Hop", new float[4410], 44100);
        rig.C.EnemySFX[(int)EnemyType.Flea] = clip;
        var e = rig.Spawn(EnemyType.Flea, 1, new Vector2(400, 0));
        Assert.False(e.aud!.IsPlaying);
        var ys = new List<float>();
        var bounced = -1;
        // Runs until a frame begins below the floor at -145. That frame is the bounce, and ys
        // holds the height after each step up to and including it.
        for (var f = 0; f < 600 && bounced < 0; f++)
        {
            var y0 = e.Transform.LocalPosition.Y;
            rig.H.Step();
            ys.Add(e.Transform.LocalPosition.Y);
            if (y0 < -145f) bounced = f;
        }
        // The craft starts at height 0, so the first height equals the first rise. The second rise
        // is smaller, but by less than 0.1.
        Assert.Equal(4f, ys[0], 3);
        Assert.True(ys[1] - ys[0] < 4f && ys[1] - ys[0] > 3.9f);
        Assert.True(bounced > 0);
        // The bounce throws the craft up 6 units in its frame, more than the 4 of the first hop.
        Assert.Equal(6f, ys[bounced] - ys[bounced - 1], 3);
        // The floor is only checked at the start of a frame, so a falling craft may dip below it;
        // 40 units is the tolerance.
        Assert.All(ys.Take(bounced), y => Assert.True(y >= -145f - 40f));
        Assert.True(e.aud.IsPlaying);
        Assert.Same(clip, e.aud.Clip);
        Assert.False(e.aud.Loop);
    }

    [Fact]
    public void A_paused_hopper_holds_where_it_is()
    {
        using var rig = new EnemyRig();
        var e = rig.Spawn(EnemyType.Flea, 2, new Vector2(400, 0));
        rig.H.Step(20);
        // The position is compared exactly, so even a tiny drift over the 300 paused frames would
        // fail.
        var at = e.Transform.LocalPosition;
        rig.H.Runtime.Clock.TimeScale = 0;
        rig.H.Step(300);
        Assert.Equal(at, e.Transform.LocalPosition);
        rig.H.Runtime.Clock.TimeScale = 1;
        rig.H.Step();
        Assert.True(e.Transform.LocalPosition.X < at.X);
    }

    [Fact]
    public void An_escort_circles_its_charge_at_seventy_units_one_degree_a_frame_and_leaves_with_it()
    {
        using var rig = new EnemyRig();
        var boss = rig.Spawn(EnemyType.Reaper, 5, new Vector2(200, 40));
        // The starting angle is passed in radians. One step turns it from 90 to 91 degrees, and
        // the 89 steps after that bring it to 180.
        var escort = rig.Spawn(EnemyType.Defender, 1, new Vector2(200, 40), theta: 90f * Gen.DEG1, extra: boss.Owner);
        rig.H.Step();
        var d = escort.Transform.LocalPosition - boss.Transform.LocalPosition;
        Assert.Equal(70f, d.Length(), 3);
        Assert.Equal(91f, MathF.Atan2(d.Y, d.X) / Gen.DEG1, 2);
        rig.H.Step(89);
        d = escort.Transform.LocalPosition - boss.Transform.LocalPosition;
        // Atan2 may report this direction as 180 or -180 degrees, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(MathF.Atan2(d.Y, d.X) / Gen.DEG1), 1);

        var counted = rig.C.TotalNumEnemyActive;
        boss.WeaponHit(null, 1000, 0, Vector3.Zero);
        Assert.Equal(counted - 1, rig.C.TotalNumEnemyActive);
        // Killing the boss removes only the boss from the count. The escort notices on its own
        // next frame and takes off the second one.
        Assert.True(escort.Owner.ActiveSelf);
        rig.H.Step();
        Assert.False(escort.Owner.ActiveSelf);
        Assert.Equal(counted - 2, rig.C.TotalNumEnemyActive);
    }

    [Fact]
    public void An_escort_leaves_when_its_charge_dies_and_the_pool_reuses_that_craft_in_the_same_frame()
    {
        using var rig = new EnemyRig();
        var boss = rig.Spawn(EnemyType.Reaper, 5, new Vector2(200, 40));
        var escort = rig.Spawn(EnemyType.Defender, 1, new Vector2(200, 40), extra: boss.Owner);
        rig.H.Step();
        boss.WeaponHit(null, 1000, 0, Vector3.Zero);
        // Spawned before any step, so the pool returns the boss's object, active again as a
        // Destroyer. An escort that only looked whether its charge is active would keep circling
        // the newcomer.
        var next = rig.Spawn(EnemyType.Destroyer, 1, new Vector2(400, -100));
        Assert.Same(boss, next);
        // Counted after the new spawn, so the drop of one belongs to the escort alone.
        var counted = rig.C.TotalNumEnemyActive;
        rig.H.Step();
        Assert.False(escort.Owner.ActiveSelf);
        Assert.Equal(counted - 1, rig.C.TotalNumEnemyActive);
    }

    [Fact]
    public void Game_over_parks_every_enemy_on_its_next_frame_without_effects_or_credits()
    {
        using var rig = new EnemyRig();
        Credits.ValueSet(10);
        for (var i = 0; i < 5; i++) rig.Spawn(EnemyType.Destroyer, 1, new Vector2(100 + i * 50, 0));
        Game.Core.Game.SetInGameOver();
        rig.H.Step();
        Assert.Empty(rig.H.ActiveEnemies());
        Assert.Equal(0, rig.C.TotalNumEnemyActive);
        Assert.Equal(10, Credits.ValueGet());
        Assert.All(Enum.GetValues<EffectType>(), t => Assert.Equal(0, rig.EffectsActive(t)));
    }

    [Fact]
    public void When_the_tower_falls_the_count_in_play_follows_the_field_to_zero_and_a_new_spawn_is_admitted()
    {
        using var rig = new EnemyRig();
        rig.C.StarBarLives = 1;
        var boss = rig.Spawn(EnemyType.Reaper, 5, new Vector2(300, 0));
        rig.Spawn(EnemyType.Defender, 1, new Vector2(300, 0), extra: boss.Owner);
        for (var i = 0; i < 5; i++) rig.Spawn(EnemyType.Destroyer, 1, new Vector2(100 + i * 50, 40));
        // Placed one unit short of the tower line, this craft takes the last life while the others
        // are still on the field.
        rig.Spawn(EnemyType.Destroyer, 1, new Vector2(EnemyBrain.TowerLine + 1, -40));
        rig.C.MoveSync = true;
        Assert.True(rig.H.RunUntil(() => Game.Core.Game.state == gamestate.IN_GAMEOVER, 10f));
        rig.H.Step();
        Assert.Empty(rig.H.ActiveEnemies());
        Assert.Equal(0, rig.C.TotalNumEnemyActive);
        // The cap refuses on the count, so a stale count would starve the next mission's spawns.
        Game.Core.Game.SetInprogress();
        Assert.NotNull(rig.Spawn(EnemyType.Destroyer, 1, new Vector2(100, 0)));
        Assert.Equal(1, rig.C.TotalNumEnemyActive);
    }

    [Fact]
    public void In_sync_enemies_stand_for_the_sync_period_then_move_for_a_second_each_burst_with_its_sound()
    {
        using var h = BattleTestKit.Mission(1);
        var c = h.Enemies;
        // The clip lasts 10 ms, less than a frame, so sound heard at the start of a burst cannot
        // be left over from the burst before.
        var clip = new AudioClip("Move", new float[441], 44100);
        c.SFX_Move1 = clip;
        h.Missions.BeginMission();
        var phases = new List<(float T, bool Moving)>();
        var start = h.Runtime.Clock.Time;
        var sounds = 0;
        var aud = c.GetComponent<AudioSource>()!;
        // 390 frames are 6.5 s: enough for the changes at 1 to 6 s, but short of the one at 7 s.
        for (var f = 0; f < 390; f++)
        {
            var was = c.MoveSync;
            h.Step();
            // Only frames on which MoveSync flips are recorded. The bursts begin at 1, 3 and 5 s,
            // which gives the three sounds.
            if (c.MoveSync == was) continue;
            phases.Add((h.Runtime.Clock.Time - start, c.MoveSync));
            if (c.MoveSync && aud.IsPlaying && aud.Clip == clip) sounds++;
        }
        // Sync period of mission 1 wave 1: 1.0 s standing, then 1 s moving.
        Assert.Equal([true, false, true, false, true, false], phases.Select(p => p.Moving).ToArray());
        for (var i = 0; i < phases.Count; i++) Assert.Equal(1f + i, phases[i].T, 1);
        Assert.Equal(3, sounds);
    }

    [Fact]
    public void An_in_sync_enemy_standing_still_still_reports_itself()
    {
        using var rig = new EnemyRig();
        var reader = rig.H.Find("Managers").AddComponent<DangerReader>();
        var e = rig.Spawn(EnemyType.Reaper, 1, new Vector2(250, 0));
        var x = e.Transform.LocalPosition.X;
        rig.H.Step(30);
        Assert.Equal(x, e.Transform.LocalPosition.X);
        // The danger lists are emptied after each frame, so finding the craft here means that it
        // reported in the latest frame without having moved.
        Assert.Same(e.Owner, reader.Nearest);
        rig.C.MoveSync = true;
        rig.H.Step(30);
        // Thirty frames take it 30 units left, one unit a frame.
        Assert.Equal(x - 30f, e.Transform.LocalPosition.X, 1);
    }
}
