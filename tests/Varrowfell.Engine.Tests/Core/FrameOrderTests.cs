/*
 * Checks the order in which the engine runs hooks, delayed calls and sequences within and across
 * frames. Small behaviours write what happens to them into lists or a shared journal, often with
 * the frame number; a test steps a HeadlessHost and compares the record with the expected order.
 * Setup happens at frame 0, before the first Step, and a default Step is one frame holding one
 * fixed step at speed 1. Creation, destruction and hiding are tried from several places in the
 * frame, since the result must not depend on where they were asked for.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Timing;

namespace Varrowfell.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void LateUpdate() => Calls.Add("LateUpdate");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
        /// <summary>
        /// Reached by name through Invoke, so renaming it means changing the strings in the delayed
        /// call test.
        /// </summary>
        public void Ping() => Calls.Add("Ping");

        public IEnumerator<Wait> Steps()
        {
            Calls.Add("Step0");
            yield return Wait.Seconds(0.5f);
            Calls.Add("Step1");
        }
    }

    [Fact]
    public void Lifecycle_runs_in_frame_order_and_hidden_objects_stop_sequences()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("A", host.Runtime);
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        // Start is held back until the first frame, unlike Awake and OnEnable, which have run by
        // the time AddComponent returns.
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        // StartSequence runs the body up to its first yield before it returns, so Step0 is
        // recorded without a frame passing.
        r.StartSequence(r.Steps());
        Assert.Equal(["Step0"], r.Calls);
        obj.SetActive(false);
        // One second is twice the sequence's wait, so Step1 would be in the list had hiding the
        // object not stopped it.
        host.RunSeconds(1f);
        Assert.Equal(["Step0", "OnDisable"], r.Calls);

        obj.SetActive(true);
        r.Calls.Clear();
        host.Runtime.Destroy(obj);
        // Destroy only marks the object; OnDestroy comes when this frame ends. The check uses
        // Contains because other hooks may be recorded in the same frame.
        host.Step();
        Assert.Contains("OnDestroy", r.Calls);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// The delay counts scaled time: 0.5 s is 30 steps, which take 30 frames at speed 1 and 30 /
    /// 1.5 = 20 frames at speed 1.5. The call must be absent one frame earlier.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 30)]
    [InlineData(1.5f, 20)]
    public void Delayed_calls_follow_the_time_scale(float scale, int framesToFire)
    {
        var host = new HeadlessHost();
        var r = new SceneObject("A", host.Runtime).AddComponent<Recorder>();
        host.Runtime.Clock.TimeScale = scale;
        r.Invoke("Ping", 0.5f);
        host.RunFrames(framesToFire - 1);
        Assert.DoesNotContain("Ping", r.Calls);
        host.Step();
        Assert.Contains("Ping", r.Calls);
    }

    /// <summary>Writes "name:Hook@frame" lines into a shared journal.</summary>
    private class Journaled : Behaviour
    {
        public List<string> Journal = null!;
        public string Label = "";
        /// <summary>
        /// Runs after the Update line is written, so whatever it does to other objects comes later
        /// in the journal than its owner's own update.
        /// </summary>
        public Action<Journaled>? OnUpdate;

        protected void Note(string what) => Journal.Add($"{Label}:{what}@{Runtime.Clock.FrameCount}");

        public override void Awake() => Note("Awake");
        public override void Start() => Note("Start");
        public override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke(this);
        }
        public override void LateUpdate() => Note("LateUpdate");
        public override void OnDestroy() => Note("OnDestroy");
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Journaled
    {
    }

    [ExecutionOrder(10)]
    private sealed class Late : Journaled
    {
    }

    /// <summary>
    /// Carries no attribute of its own; its order of -20 has to be found on the base class.
    /// </summary>
    private sealed class InheritsEarly : EarlyBase
    {
    }

    [ExecutionOrder(-20)]
    private class EarlyBase : Journaled
    {
    }

    private static T Add<T>(HeadlessHost host, List<string> journal, string label) where T : Journaled, new()
    {
        var obj = new SceneObject(label, host.Runtime);
        // Journal and Label must be set before AddComponent, because that call runs Awake, which
        // writes to the journal at once.
        var b = new T { Journal = journal, Label = label };
        return obj.AddComponent(b);
    }

    public enum SpawnPoint
    {
        Update,
        LateUpdate,
        Sequence,
        DelayedCall,
    }

    /// <summary>
    /// The four cases make the new behaviour at different points of frame 2, yet the journal must
    /// be the same. In particular, one made during Update gets no LateUpdate in that same frame.
    /// </summary>
    [Theory]
    [InlineData(SpawnPoint.Update)]
    [InlineData(SpawnPoint.LateUpdate)]
    [InlineData(SpawnPoint.Sequence)]
    [InlineData(SpawnPoint.DelayedCall)]
    public void A_behaviour_made_during_a_frame_wakes_at_once_and_starts_next_frame_before_its_first_update(SpawnPoint where)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        new SceneObject("Spawner", host.Runtime).AddComponent(new Spawner { Where = where, Spawn = () => Add<Journaled>(host, journal, "New") });
        host.Step(); // frame 1: the spawner starts and arranges its spawn
        host.Step(); // frame 2: the new behaviour is made
        host.Step(); // frame 3

        Assert.Equal(["New:Awake@2", "New:Start@3", "New:Update@3", "New:LateUpdate@3"], journal);
    }

    /// <summary>
    /// Makes its one spawn in frame 2 by the route that Where names. Update and LateUpdate look at
    /// the frame number, while the sequence and the delayed call are set up in Start, in frame 1,
    /// and come due a frame later.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Action Spawn = null!;
        public SpawnPoint Where;
        private bool _done;

        public override void Start()
        {
            if (Where == SpawnPoint.Sequence) StartSequence(Later());
            // The delay is shorter than a step of 1/60 s, so the call falls due in the very next
            // step, which is frame 2.
            if (Where == SpawnPoint.DelayedCall) Invoke(nameof(Make), 0.001f);
        }

        public override void Update()
        {
            if (Where == SpawnPoint.Update && Time.FrameCount == 2) Make();
        }

        public override void LateUpdate()
        {
            if (Where == SpawnPoint.LateUpdate && Time.FrameCount == 2) Make();
        }

        private IEnumerator<Wait> Later()
        {
            yield return Wait.NextFrame;
            Make();
        }

        /// <summary>
        /// Public and without parameters so that Invoke can call it by name; _done limits it to one
        /// spawn however often it is reached.
        /// </summary>
        public void Make()
        {
            if (_done) return;
            _done = true;
            Spawn();
        }
    }

    /// <summary>
    /// Whichever of the two is made as Early has order -10 and updates first. Both cases expect the
    /// victim to get its full Update and LateUpdate in frame 2, with OnDestroy as the last line.
    /// </summary>
    [Theory]
    [InlineData(true)]  // the destroyer updates before its victim
    [InlineData(false)] // ... or after it
    public void A_destroyed_object_finishes_its_frame_and_is_gone_at_the_end_of_it(bool destroyerFirst)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        Journaled victim;
        Journaled destroyer;
        if (destroyerFirst)
        {
            destroyer = Add<Early>(host, journal, "Destroyer");
            victim = Add<Journaled>(host, journal, "Victim");
        }
        else
        {
            victim = Add<Early>(host, journal, "Victim");
            destroyer = Add<Journaled>(host, journal, "Destroyer");
        }
        // If it survived, this call would write another Victim:Awake line about 30 frames on,
        // inside the one second run below.
        victim.Invoke(nameof(victim.Awake), 0.5f); // a pending call dies with it
        destroyer.OnUpdate = d =>
        {
            // Waits for frame 2 so that the Start calls of frame 1 are over and can be cleared
            // from the journal.
            if (d.Runtime.Clock.FrameCount == 2) Behaviour.Destroy(victim.GameObject);
        };
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(
            destroyerFirst
                ? ["Destroyer:Update@2", "Victim:Update@2", "Destroyer:LateUpdate@2", "Victim:LateUpdate@2", "Victim:OnDestroy@2"]
                : ["Victim:Update@2", "Destroyer:Update@2", "Victim:LateUpdate@2", "Destroyer:LateUpdate@2", "Victim:OnDestroy@2"],
            journal);
        journal.Clear();
        host.RunSeconds(1f);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(journal, line => line.StartsWith("Victim", StringComparison.Ordinal));
        Assert.Null(host.Runtime.Find("Victim"));
    }

    [Fact]
    public void Execution_order_attributes_sort_starts_and_updates_and_ties_keep_creation_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        Add<Late>(host, journal, "late");
        Add<Journaled>(host, journal, "plain1");
        Add<Early>(host, journal, "early");
        Add<Journaled>(host, journal, "plain2");
        Add<InheritsEarly>(host, journal, "inherited");
        host.Step();
        // Awake ran inside each Add, in creation order, so those lines say nothing about sorting.
        journal.RemoveAll(l => l.Contains(":Awake", StringComparison.Ordinal));
        // Orders are -20, -10, none, none and 10: a behaviour without the attribute sorts as 0,
        // and plain1 stays before plain2 because it was made first.
        string[] order = ["inherited", "early", "plain1", "plain2", "late"];
        // The phases do not interleave: each behaviour's Start comes before the first Update, and
        // each Update before the first LateUpdate.
        Assert.Equal(
            order.Select(n => $"{n}:Start@1")
                .Concat(order.Select(n => $"{n}:Update@1"))
                .Concat(order.Select(n => $"{n}:LateUpdate@1")),
            journal);
    }

    private sealed class Repeater : Behaviour
    {
        public readonly List<int> Frames = new();
        public readonly List<long> Steps = new();
        public readonly List<int> Other = new();

        /// <summary>
        /// Records both counters, because a long drawn frame holds many steps and the frame number
        /// alone could not show the spacing.
        /// </summary>
        public void Tick()
        {
            Frames.Add(Time.FrameCount);
            Steps.Add(Time.StepCount);
        }

        public void Tock() => Other.Add(Time.FrameCount);
    }

    [Fact]
    public void A_long_drawn_frame_runs_every_step_it_holds_and_a_repeating_call_keeps_its_spacing()
    {
        var host = new HeadlessHost();
        var r = new SceneObject("R", host.Runtime).AddComponent<Repeater>();
        // First delay and interval are both 0.1 s, which is six steps of 1/60 s.
        r.InvokeRepeating(nameof(Repeater.Tick), 0.1f, 0.1f);
        host.Step(0.25f); // frame 1: 15 steps; due at 0.1 (step 6) and 0.2 (step 12)
        Assert.Equal([1, 1], r.Frames);
        Assert.Equal([6L, 12L], r.Steps);
        host.Step(0.02f); // frame 2: one step (t = 0.2667)
        host.Step(0.02f); // frame 3: one step (t = 0.2833)
        Assert.Equal(2, r.Frames.Count);
        // Seventeen steps are done by now, so these two frames run steps 18 and 19 and the third
        // call comes in the first of them.
        host.RunFrames(2); // t = 0.3 at step 18
        Assert.Equal([6L, 12L, 18L], r.Steps);
    }

    [Fact]
    public void A_repeating_call_cancelled_by_name_stops_and_others_go_on()
    {
        var host = new HeadlessHost();
        var r = new SceneObject("R", host.Runtime).AddComponent<Repeater>();
        r.InvokeRepeating(nameof(Repeater.Tick), 0f, 0.1f);
        r.InvokeRepeating(nameof(Repeater.Tock), 0f, 0.1f);
        host.RunSeconds(0.5f);
        var ticks = r.Frames.Count;
        Assert.True(r.IsInvoking(nameof(Repeater.Tick)));
        r.CancelInvoke(nameof(Repeater.Tick));
        Assert.False(r.IsInvoking(nameof(Repeater.Tick)));
        Assert.True(r.IsInvoking(nameof(Repeater.Tock)));
        var tocks = r.Other.Count;
        host.RunSeconds(0.5f);
        Assert.Equal(ticks, r.Frames.Count);
        // Half a second holds five intervals of 0.1 s; asking for four leaves room for a call that
        // falls just past the edge.
        Assert.True(r.Other.Count >= tocks + 4);
        // Without a name it cancels what is still pending on the behaviour, here Tock.
        r.CancelInvoke();
        Assert.False(r.IsInvoking(nameof(Repeater.Tock)));
        r.Invoke("NoSuchMethod", 0f); // a missing method is a warning, not a crash
        Assert.Contains(host.LogSink.Warnings, w => w.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Records the frame number before each wait, so a count of n needs n further frames to
        /// reach the end line; a count of 0 ends at once.
        /// </summary>
        public IEnumerator<Wait> Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Steps.Add($"f{Time.FrameCount}");
                yield return Wait.NextFrame;
            }
            Steps.Add("end");
        }

        /// <summary>
        /// Wait.For hands over to the inner sequence and resumes the outer one only when the inner
        /// has finished.
        /// </summary>
        public IEnumerator<Wait> Nested()
        {
            Steps.Add("outer");
            yield return Wait.For(Frames(1));
            Steps.Add("outer-end");
        }
    }

    public enum StartIn
    {
        Setup,
        Start,
        Update,
        LateUpdate,
    }

    [Theory]
    [InlineData(StartIn.Setup)]
    [InlineData(StartIn.Start)]
    [InlineData(StartIn.Update)]
    [InlineData(StartIn.LateUpdate)]
    public void A_sequence_waiting_for_the_next_frame_resumes_in_the_next_frame_wherever_it_was_started(StartIn where)
    {
        var host = new HeadlessHost();
        // Where is set in the initializer because the Setup case reads it in Awake, which runs
        // inside AddComponent.
        var s = new SceneObject("S", host.Runtime).AddComponent(new Starter { Where = where });
        host.RunFrames(3);
        // Setup starts the sequence before any frame has run, so its first entry is f0 and the
        // second f1; the other cases start in frame 1 and give f1 and f2.
        var first = where == StartIn.Setup ? 0 : 1;
        Assert.Equal([$"f{first}", $"f{first + 1}", "end"], s.Steps);
    }

    private sealed class Starter : Behaviour
    {
        public StartIn Where;
        public readonly List<string> Steps = new();
        private bool _started;

        public override void Awake()
        {
            if (Where == StartIn.Setup) Go();
        }

        public override void Start()
        {
            if (Where == StartIn.Start) Go();
        }

        public override void Update()
        {
            if (Where == StartIn.Update) Go();
        }

        public override void LateUpdate()
        {
            if (Where == StartIn.LateUpdate) Go();
        }

        private void Go()
        {
            // Update and LateUpdate come here every frame, so without this guard new sequences
            // would keep starting and fill Steps.
            if (_started) return;
            _started = true;
            StartSequence(Twice());
        }

        private IEnumerator<Wait> Twice()
        {
            Steps.Add($"f{Time.FrameCount}");
            yield return Wait.NextFrame;
            Steps.Add($"f{Time.FrameCount}");
            yield return Wait.Seconds(0);
            Steps.Add("end");
        }
    }

    [Fact]
    public void Nested_sequences_run_to_their_end_before_the_outer_goes_on()
    {
        var host = new HeadlessHost();
        var s = new SceneObject("S", host.Runtime).AddComponent<Sequencer>();
        s.StartSequence(s.Nested());
        host.RunFrames(3);
        // Both outer and f0 are recorded inside StartSequence, before the first frame; the inner
        // wait then ends in frame 1.
        Assert.Equal(["outer", "f0", "end", "outer-end"], s.Steps);
    }

    public enum Hide
    {
        HideObject,
        HideParent,
        Destroy,
        DisableBehaviour,
    }

    [Theory]
    [InlineData(Hide.HideObject, false)]
    [InlineData(Hide.HideParent, false)]
    [InlineData(Hide.Destroy, false)]
    [InlineData(Hide.DisableBehaviour, true)] // only the object's hiding stops sequences, as the engine documents
    public void A_sequence_stops_when_its_object_is_hidden_or_destroyed(Hide how, bool goesOn)
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("P", host.Runtime);
        var obj = new SceneObject("S", host.Runtime);
        obj.Transform.SetParent(parent.Transform);
        var s = obj.AddComponent<Sequencer>();
        var handle = s.StartSequence(s.Frames(5));
        host.Step();
        switch (how)
        {
            case Hide.HideObject: obj.SetActive(false); break;
            case Hide.HideParent: parent.SetActive(false); break;
            case Hide.Destroy: host.Runtime.Destroy(obj); break;
            case Hide.DisableBehaviour: s.Enabled = false; break;
        }
        // Ten frames are more than the five waits need, so a missing end line means the sequence
        // was stopped and not merely slow.
        host.RunFrames(10);
        Assert.Equal(goesOn, s.Steps.Contains("end"));
        // Holds in all four cases: three were stopped, and the disabled behaviour's sequence ran
        // to its end.
        Assert.False(handle.IsRunning);
        if (how is Hide.HideObject or Hide.HideParent)
        {
            // One of the two was hidden, depending on the case, so both are shown to make the
            // object active again.
            obj.SetActive(true);
            parent.SetActive(true);
            host.RunFrames(10);
            Assert.DoesNotContain("end", s.Steps); // showing it again does not bring it back
        }
    }

    [Fact]
    public void A_stale_sequence_handle_stops_nothing()
    {
        var host = new HeadlessHost();
        var s = new SceneObject("S", host.Runtime).AddComponent<Sequencer>();
        var first = s.StartSequence(s.Frames(1));
        host.RunFrames(3); // ends, and its record goes back to the pool
        Assert.False(first.IsRunning);
        var second = s.StartSequence(s.Frames(5)); // may reuse the pooled record
        // Neither an ended handle nor a default one may touch the sequence now running, even if it
        // occupies the same pooled record.
        s.StopSequence(first);
        s.StopSequence(default);
        Assert.True(second.IsRunning);
        host.RunFrames(10);
        // One end from each sequence: the second reached its own, so the two stop calls did not
        // cut it short.
        Assert.Equal(2, s.Steps.Count(x => x == "end"));
        s.StopSequence(second); // stale by now too
    }
}
