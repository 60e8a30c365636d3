using System.Globalization;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Replays;

/// <summary>
/// A control's address in the screen: names from its root down, "/"-separated, with "#n" after a
/// name when earlier siblings share it. The same screen built again resolves the same address.
/// </summary>
public static class ObjectPath
{
    public static string Of(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var siblings = t.Parent != null ? t.Parent.Children.Select(c => c.Owner) : t.Owner.Runtime.Roots;
            var n = 0;
            foreach (var s in siblings)
            {
                if (s == t.Owner) break;
                if (s.Name == t.Owner.Name) n++;
            }
            parts.Add(n == 0 ? t.Owner.Name : t.Owner.Name + "#" + n.ToString(CultureInfo.InvariantCulture));
        }
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The object at the address, or null when the screen has none there.</summary>
    public static SceneObject? Find(Runtime runtime, string path)
    {
        IEnumerable<SceneObject> level = runtime.Roots;
        SceneObject? found = null;
        foreach (var part in path.Split('/'))
        {
            var (name, index) = Split(part);
            found = level.Where(o => o.Name == name).Skip(index).FirstOrDefault();
            if (found == null) return null;
            level = found.Transform.Children.Select(c => c.Owner);
        }
        return found;
    }

    private static (string Name, int Index) Split(string part)
    {
        var hash = part.LastIndexOf('#');
        if (hash > 0 && int.TryParse(part.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return (part[..hash], n);
        return (part, 0);
    }
}
