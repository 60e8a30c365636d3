using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Content.Art;

/// <summary>The game's one sprite atlas, drawn on first use (once per process, thread-safe).</summary>
public static class GameArt
{
    public const string AtlasName = "GameAtlas";

    private static readonly Lazy<SpriteAtlas> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SpriteAtlas> Outlined = new(BuildOutline, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SpriteAtlas Atlas => Built.Value;

    /// <summary>Every picture's name and size, nothing drawn: the atlas of a host without a window.</summary>
    public static SpriteAtlas Outline => Outlined.Value;

    public static bool Has(string name) => Atlas.Contains(name);

    /// <summary>Every picture the game draws, family by family.</summary>
    public static IReadOnlyList<SpriteJob> Jobs() =>
    [
        .. EnemyArt.Jobs(), .. WeaponArt.Jobs(), .. EffectArt.Jobs(), .. HudArt.Jobs(), .. MenuArt.Jobs(),
    ];

    /// <summary>Every picture of <see cref="Jobs"/> where the drawn atlas has it; nothing is painted.</summary>
    public static SpriteAtlas BuildOutline()
    {
        var atlas = AtlasPacker.Outline(AtlasName, Jobs().Select(j => (j.Name, j.Width, j.Height)).ToArray());
        atlas.TakeSafeVariants(SafeVariant.Suffix);
        return atlas;
    }

    /// <summary>Draws a fresh atlas; the pictures are painted in parallel, then packed.</summary>
    public static SpriteAtlas Build()
    {
        var jobs = Jobs();
        var pictures = new (string, Canvas)[jobs.Count];
        var biggestFirst = Enumerable.Range(0, jobs.Count).OrderByDescending(i => jobs[i].Width * jobs[i].Height).ToArray();
        Parallel.ForEach(biggestFirst, i =>
        {
            var job = jobs[i];
            var canvas = new Canvas(job.Width, job.Height);
            job.Draw(canvas);
            pictures[i] = (job.Name, canvas);
        });
        var atlas = AtlasPacker.Pack(AtlasName, pictures);
        atlas.TakeSafeVariants(SafeVariant.Suffix);
        return atlas;
    }
}
