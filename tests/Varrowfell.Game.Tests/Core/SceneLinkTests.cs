using System.Reflection;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// Every screen is built and every link its builders wire between objects is looked at. A
/// screen's links context (a "Links" property, whose members the compiler makes its builder give)
/// must have been handed to every behaviour that reads it. A public field of a behaviour that
/// points at another object (a scene object, a transform, a component) and is left null on every
/// instance of every screen is a link nobody wires, and a press or an update that goes through it
/// silently does nothing. The few that are optional by design are listed with the reason.
/// </summary>
public sealed class SceneLinkTests
{
    /// <summary>Links that may stay unwired on every screen, and why.</summary>
    private static readonly Dictionary<string, string> Optional = new()
    {
        ["Tower.LookAtThisInstead"] = "set in play, while a beam holds a gun's aim on its marker",
    };

    private static readonly string[] Screens =
        [SceneNames.Startup, SceneNames.Menu, SceneNames.Game, SceneNames.LoadOut, SceneNames.GamePadTester, SceneNames.WidgetGallery];

    [Fact]
    public void No_link_of_any_screen_is_left_unwired_everywhere()
    {
        var wired = new Dictionary<string, bool>();
        var unlinked = new List<string>();
        foreach (var screen in Screens)
        {
            using var h = GameHarness.Battle();
            h.Load(screen);
            h.Step(2);
            var behaviours = new List<Behaviour>();
            foreach (var root in h.Runtime.Roots.ToList()) root.GetComponentsInChildren(behaviours);
            foreach (var b in behaviours)
            {
                if (b.GetType().Assembly != typeof(GameSetup).Assembly) continue;
                if (b.GetType().GetProperty("Links") is { } links && !Handed(links, b))
                    unlinked.Add($"{screen}: {b.GetType().Name} on '{b.Owner.Name}'");
                foreach (var f in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (!IsLink(f.FieldType)) continue;
                    var name = $"{f.DeclaringType!.Name}.{f.Name}";
                    wired[name] = (wired.TryGetValue(name, out var w) && w) || f.GetValue(b) != null;
                }
            }
        }
        Assert.True(unlinked.Count == 0, $"never handed its screen's links ({unlinked.Count}):\n{string.Join("\n", unlinked)}");
        var never = wired.Where(w => !w.Value && !Optional.ContainsKey(w.Key)).Select(w => w.Key).Order(StringComparer.Ordinal).ToList();
        Assert.True(never.Count == 0, $"wired on no screen ({never.Count}):\n{string.Join("\n", never)}");
    }

    // The context's getter refuses to answer until the builder has handed the links over.
    private static bool Handed(PropertyInfo links, Behaviour b)
    {
        try { return links.GetValue(b) != null; }
        catch (TargetInvocationException e) when (e.InnerException is InvalidOperationException) { return false; }
    }

    private static bool IsLink(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
}
