using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Scenes;

namespace Varrowfell.TestSupport;

/// <summary>
/// Plays a real screen on a headless host with memory stores and a hand-set date: load, step,
/// look. Class-wide game state is reset on the way in and on the way out.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime StartDate = ManualDateSource.DefaultStart;

    private GameHarness(int seed, Action<RuntimeServices>? prepare)
    {
        ResetClassWide();
        Services = new RuntimeServices { Dates = new ManualDateSource(StartDate), Random = new EngineRandom(seed) };
        prepare?.Invoke(Services);
        Host = new HeadlessHost(Services);
        GameSetup.RegisterScenes(Runtime);
    }

    public HeadlessHost Host { get; }
    public RuntimeServices Services { get; }
    public Runtime Runtime => Host.Runtime;
    public Engine.Persistence.IPreferenceStore Plain => Services.Stores.Plain;
    public Engine.Persistence.IPreferenceStore Protected => Services.Stores.Protected;

    /// <summary>The battle screen after its first frame. By default the first-play slides count as seen.</summary>
    public static GameHarness Battle(int seed = 1, bool freshInstall = false, Action<RuntimeServices>? prepare = null)
    {
        var h = new GameHarness(seed, s =>
        {
            prepare?.Invoke(s);
            if (!freshInstall) s.Stores.Plain.SetInt(PrefKeys.InstructionsPlayed, 1);
        });
        h.Load(SceneNames.Game);
        return h;
    }

    public void Load(string scene)
    {
        Runtime.Scenes.LoadImmediate(scene);
        Step();
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public Game.Core.Game Game => Varrowfell.Game.Core.Game.instance ?? throw new InvalidOperationException("No live Game.");
    public Missions Missions => Runtime.FindComponent<Missions>() ?? throw new InvalidOperationException("No mission controller.");
    public EnemyController Enemies => Runtime.FindComponent<EnemyController>() ?? throw new InvalidOperationException("No enemy controller.");

    public SceneObject Find(string name) => Runtime.Find(name) ?? throw new InvalidOperationException("No object " + name);

    public List<string> Log => Host.LogSink.Lines.ToList();

    /// <summary>The enemies in play, in activation order.</summary>
    public List<EnemyBrain> ActiveEnemies()
    {
        var list = new List<EnemyBrain>();
        if (Enemies.TemplateLists.Count == 0) return list;
        foreach (var item in Enemies.TemplateLists[0].activeItems)
            if (item is EnemyBrain e) list.Add(e);
        return list;
    }

    public void Dispose()
    {
        for (var i = Runtime.Roots.Count - 1; i >= 0; i--)
            if (i < Runtime.Roots.Count) Runtime.DestroyImmediate(Runtime.Roots[i]);
        ResetClassWide();
    }

    /// <summary>Every class-wide value the game keeps, back to how a new process has it.</summary>
    public static void ResetClassWide() => ClassWide.ResetAll();
}
