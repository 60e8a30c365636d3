/*
 * Tests the item pool by itself, on a bare headless host without a battle. Fixture builds a pool
 * with two templates, and its Probe items log each visit and count state changes. An item passes
 * between the active and inactive lists of its template when it is activated or killed, and parked
 * items are reused before new ones are made. Where time matters, Host.Step advances the clock and
 * Pool.FrameUpdate then walks the active items, so a test calls both, in that order, for each
 * frame.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Tests.Battle;

public sealed class PoolTests
{
    /// <summary>A pool with two templates ("Shot" and "Spark") on a bare headless host.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly SwarmItemManager Pool;
        /// <summary>
        /// Shared by all probes of the fixture, so it shows the order of visits across both
        /// templates.
        /// </summary>
        public readonly List<string> Order = [];

        /// <summary>
        /// The max applies to the Shot template alone, and 0 leaves it without a limit. The
        /// templates have to be in place before Initialize, which warns when it finds none.
        /// </summary>
        public Fixture(int max = 0, float life = 0f, bool debugEvents = false, Action<Probe>? step = null)
        {
            var obj = new SceneObject("Pool", Host.Runtime);
            Pool = obj.AddComponent<SwarmItemManager>();
            Pool.debugEvents = debugEvents;
            Pool.itemTemplates =
            [
                new TemplateItem(new Prefab("Shot", rt => Make(rt, "Shot", life, step)), max),
                new TemplateItem(new Prefab("Spark", rt => Make(rt, "Spark", life, step))),
            ];
            Pool.Initialize();
        }

        private SceneObject Make(Runtime rt, string name, float life, Action<Probe>? step)
        {
            var o = new SceneObject(name, rt);
            var p = o.AddComponent<Probe>();
            // Equal bounds leave no room for a random lifespan, so expiry can be checked to the
            // frame.
            p.minimumLifeSpan = life;
            p.maximumLifeSpan = life;
            p.Steps = step;
            p.Order = Order;
            return o;
        }

        /// <summary>
        /// For calls that are expected to succeed. A full template gives null, so the refusal tests
        /// call ActivateItem directly.
        /// </summary>
        public Probe Activate(int template = 0) => (Probe)Pool.ActivateItem(template)!;
    }

    public sealed class Probe : SwarmItem
    {
        public Action<Probe>? Steps;
        public List<string>? Order;
        public int Changes;

        protected override void OnStateChange() => Changes++;

        /// <summary>
        /// Logs the visit first, so a probe that kills itself in Steps is still recorded; the base
        /// update, which handles the lifespan, comes last.
        /// </summary>
        public override void FrameUpdate()
        {
            Order?.Add(Name);
            Steps?.Invoke(this);
            base.FrameUpdate();
        }
    }

    [Fact]
    public void A_full_template_refuses_until_an_item_is_parked_and_then_reuses_the_newest_parked_first()
    {
        var f = new Fixture(max: 3);
        var a = f.Activate();
        var b = f.Activate();
        var c = f.Activate();
        // The limit belongs to one template: Shot is full at three while Spark still hands out an
        // item.
        Assert.Null(f.Pool.ActivateItem(0));
        Assert.NotNull(f.Pool.ActivateItem(1));

        // Parked in the order a, b and returned as b, a: the last one in is the first one out.
        a.Kill();
        b.Kill();
        Assert.Same(b, f.Activate());
        Assert.Same(a, f.Activate());
        Assert.Null(f.Pool.ActivateItem(0));
        // Reuse creates nothing, so Shot stays at three items, and the pool's own count of four
        // includes the Spark.
        Assert.Equal(3, f.Pool.TemplateLists[0].itemCount);
        Assert.Equal(4, f.Pool.ItemCount);
        Assert.Same(f.Pool.ActiveParent, c.Transform.Parent);
        Assert.Equal("Active Items", f.Pool.ActiveParent.Owner.Name);
    }

    [Fact]
    public void Items_are_numbered_across_templates_and_keep_their_names_when_reused()
    {
        var f = new Fixture();
        var names = new[] { f.Activate(0), f.Activate(1), f.Activate(0) }.Select(p => p.Name).ToList();
        Assert.Equal(["[0000] Shot", "[0001] Spark", "[0002] Shot"], names);
        // The first active Shot is the oldest, number 0000. It returns under the same name, where
        // a new item would have been 0003.
        var first = f.Pool.TemplateLists[0].activeItems.First!.Value;
        first.Kill();
        Assert.Equal("[0000] Shot", f.Activate(0).Name);
    }

    [Fact]
    public void Kill_parks_once_disables_the_object_and_moves_it_under_inactive_items()
    {
        var f = new Fixture(life: 1f);
        var a = f.Activate();
        a.Kill();
        // The second call finds the item already inactive and must not add it to the parked list
        // again or count as another change.
        a.Kill();
        Assert.False(a.Owner.ActiveSelf);
        Assert.Single(f.Pool.TemplateLists[0].inactiveItems);
        Assert.Empty(f.Pool.TemplateLists[0].activeItems);
        Assert.Same(f.Pool.InactiveParent, a.Transform.Parent);
        Assert.Equal(2, a.Changes); // created inactive (no change), activated, parked

        // Activating an active item starts its lifespan afresh without a state change.
        var again = f.Activate();
        // A quarter second off a lifespan of 1 leaves 0.75; setting the state to Active again puts
        // it back to 1.
        f.Host.Step(0.25f);
        f.Pool.FrameUpdate();
        Assert.Equal(0.75f, again.LifeSpanLeft, 4);
        again.State = SwarmItem.STATE.Active;
        Assert.Equal(1f, again.LifeSpanLeft);
        // Activated, parked and activated again make three; the repeated Active in between added
        // none.
        Assert.Equal(3, again.Changes);
    }

    /// <summary>
    /// At 60 frames a second 0.24 seconds is 14.4 frames and ends in the 15th, 0.26 is 15.6 and
    /// ends in the 16th, and 0.5 is reached exactly in the 30th.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.24f, 15)]
    [InlineData(0.26f, 16)]
    public void A_lifespan_parks_the_item_in_the_frame_its_summed_time_reaches_it(float life, int frames)
    {
        var f = new Fixture(life: life);
        var a = f.Activate();
        // One step of game time a frame.
        for (var i = 1; i < frames; i++)
        {
            f.Host.Step();
            f.Pool.FrameUpdate();
            Assert.Equal(SwarmItem.STATE.Active, a.State);
        }
        f.Host.Step();
        f.Pool.FrameUpdate();
        Assert.Equal(SwarmItem.STATE.Inactive, a.State);
    }

    [Fact]
    public void Without_a_lifespan_an_item_never_expires()
    {
        // A lifespan of zero means no limit, not immediate expiry; the loop covers ten seconds of
        // game time.
        var f = new Fixture(life: 0f);
        var a = f.Activate();
        for (var i = 0; i < 600; i++)
        {
            f.Host.Step();
            f.Pool.FrameUpdate();
        }
        Assert.Equal(SwarmItem.STATE.Active, a.State);
    }

    [Fact]
    public void The_walk_survives_an_item_killing_itself_and_goes_on_to_later_templates()
    {
        // The middle Shot leaves the active list while the pool is walking it. The walk must still
        // reach the third Shot and then the Spark.
        var f = new Fixture(step: p => { if (p.Name == "[0001] Shot") p.Kill(); });
        f.Activate(0);
        f.Activate(0);
        f.Activate(0);
        f.Activate(1);
        f.Pool.FrameUpdate();
        Assert.Equal(["[0000] Shot", "[0001] Shot", "[0002] Shot", "[0003] Spark"], f.Order);
        Assert.Equal(2, f.Pool.TemplateLists[0].activeItems.Count);
    }

    [Fact]
    public void Pool_events_are_traced_only_when_asked_and_an_empty_pool_warns_always()
    {
        // With room for one item, the calls below produce each kind of trace in turn: created,
        // refused, parked and reused. The host is not stepped, so they all report frame 0.
        var f = new Fixture(max: 1, debugEvents: true);
        var a = f.Activate();
        f.Pool.ActivateItem(0);
        a.Kill();
        f.Activate();
        var lines = f.Host.LogSink.Lines.ToList();
        Assert.Contains("Instantiated a new item [0000] Shot at frame: 0", lines);
        Assert.Contains("Could not activate item because the count [1] is at the maximum number for this item type at frame: 0", lines);
        Assert.Contains("Deactivated [0000] Shot at frame: 0", lines);
        Assert.Contains("Recycled item [0000] Shot at frame: 0", lines);

        var quiet = new Fixture(max: 1);
        quiet.Activate();
        quiet.Pool.ActivateItem(0);
        // Without debugEvents even a refused activation leaves no line in the log.
        Assert.Empty(quiet.Host.LogSink.Lines);

        var host = new HeadlessHost();
        var empty = new SceneObject("Rocks", host.Runtime).AddComponent<SwarmItemManager>();
        empty.Initialize();
        Assert.Contains("WARNING! No Item Prefabs exists for Rocks -- Errors will occur.", host.LogSink.Lines);
    }
}
