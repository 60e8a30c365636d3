using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Build;

/// <summary>Pins a screen's edge and corner elements to the window, from the screen's anchor table.</summary>
public static class ScreenAnchors
{
    /// <summary>
    /// Gives each element of the table found under <paramref name="root"/> its anchor. Returns the
    /// names not found, so a screen's test can tell a renamed element from one anchored on purpose.
    /// </summary>
    public static List<string> Apply(SceneObject root, IReadOnlyList<AnchorRow> table)
    {
        var missing = new List<string>();
        foreach (var row in table)
        {
            var element = FindPath(root.Transform, row.Element);
            if (element == null)
            {
                missing.Add(row.Element);
                continue;
            }
            var anchor = element.Owner.GetComponent<Anchor>() ?? element.Owner.AddComponent<Anchor>();
            anchor.Horizontal = row.Horizontal;
            anchor.Vertical = row.Vertical;
            anchor.Apply();
        }
        return missing;
    }

    /// <summary>An element by name, or by "Parent/Child" where a name alone would be ambiguous.</summary>
    public static Transform? FindPath(Transform root, string path)
    {
        Transform? t = root;
        foreach (var name in path.Split('/'))
        {
            t = Find(t, name);
            if (t == null) return null;
        }
        return t;
    }

    /// <summary>The first object named <paramref name="name"/> below <paramref name="t"/>, depth first.</summary>
    public static Transform? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Owner.Name == name) return c;
            var deeper = Find(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
