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
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        r.StartSequence(r.Steps());
        Assert.Equal(["Step0"], r.Calls);
        obj.SetActive(false);
        host.RunSeconds(1f);
        Assert.Equal(["Step0", "OnDisable"], r.Calls);

        obj.SetActive(true);
        r.Calls.Clear();
        host.Runtime.Destroy(obj);
        host.Step();
        Assert.Contains("OnDestroy", r.Calls);
        Assert.True(obj.IsDestroyed);
    }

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
}
