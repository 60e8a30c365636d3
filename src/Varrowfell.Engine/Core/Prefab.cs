namespace Varrowfell.Engine.Core;

/// <summary>A named template: a factory that builds a fresh object tree under the given runtime.</summary>
public sealed class Prefab(string name, Func<Runtime, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy named "&lt;name&gt;(Clone)".</summary>
    public SceneObject Instantiate(Runtime runtime)
    {
        var obj = build(runtime);
        obj.Name = Name + "(Clone)";
        return obj;
    }

    public SceneObject Instantiate(Runtime runtime, Transform parent)
    {
        var obj = Instantiate(runtime);
        obj.Transform.SetParent(parent, false);
        return obj;
    }
}
