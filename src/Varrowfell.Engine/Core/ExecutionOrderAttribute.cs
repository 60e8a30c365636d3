namespace Varrowfell.Engine.Core;

/// <summary>Where a behaviour type runs in a frame's update: smaller first; ties keep creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
