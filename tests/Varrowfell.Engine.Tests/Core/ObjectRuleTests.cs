/*
 * Checks the rules for scene objects: messages sent by name, prefab instances, transforms under a
 * parent, and active state. Each test builds a small tree of objects in a HeadlessHost, makes a
 * change and reads the result back, mostly without running a frame, so these changes must take
 * effect at once. Most transform cases use a parent that is moved, turned by 90 degrees and scaled
 * by 2, so that a mistake in any one part shows up in the position.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;

namespace Varrowfell.Engine.Tests.Core;

public sealed class ObjectRuleTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void Hit() => Heard.Add("Hit");
        public void Damage(float amount) => Heard.Add($"Damage {amount}");
        public void Named(string text) => Heard.Add($"Named {text}");
    }

    /// <summary>
    /// Sits on the same object as Listener and handles only Hit, which shows that a message goes on
    /// past the first behaviour that takes it.
    /// </summary>
    private sealed class OtherListener : Behaviour
    {
        public int Hits;
        private void Hit() => Hits++; // private handlers are found too
    }

    [Theory]
    [InlineData("Hit", null, "Hit")]
    [InlineData("Hit", 5, "Hit")]                // an argument the handler does not take is dropped
    [InlineData("Damage", 3, "Damage 3")]        // converted to the handler's parameter type
    [InlineData("Damage", 2.5f, "Damage 2.5")]
    [InlineData("Damage", null, "Damage 0")]     // a missing argument is the default
    [InlineData("Named", "bolt", "Named bolt")]
    [InlineData("NoSuchHandler", 1, null)]       // no handler: nothing happens, and that is no error
    [InlineData("", null, null)]
    public void Named_messages_reach_every_behaviour_that_has_the_handler(string message, object? argument, string? heard)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("Target", host.Runtime);
        var a = obj.AddComponent<Listener>();
        var b = obj.AddComponent<OtherListener>();
        obj.SendMessage(message, argument);
        if (heard == null) Assert.Empty(a.Heard);
        else Assert.Equal([heard], a.Heard);
        Assert.Equal(message == "Hit" ? 1 : 0, b.Hits);
        // An unknown handler stays silent here, whereas Invoke with a missing method name logs a
        // warning.
        Assert.Empty(host.LogSink.Warnings);
    }

    [Fact]
    public void Prefab_instances_are_named_with_clone_and_can_be_placed_under_a_parent()
    {
        var host = new HeadlessHost();
        // The builder makes the whole tree, children included, for an instance. The name it gives
        // the root is replaced by the prefab's own name plus (Clone).
        var prefab = new Prefab("Bolt", rt =>
        {
            var o = new SceneObject("whatever", rt);
            o.Transform.LocalPosition = new Vector3(5, 0, 0);
            new SceneObject("Trail", rt).Transform.SetParent(o.Transform, false);
            return o;
        });
        var parent = new SceneObject("Battle", host.Runtime);
        parent.Transform.LocalScale = new Vector3(2);
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);

        var loose = prefab.Instantiate(host.Runtime);
        var placed = prefab.Instantiate(host.Runtime, parent.Transform);

        Assert.Equal("Bolt(Clone)", loose.Name);
        Assert.Equal("Bolt(Clone)", placed.Name);
        Assert.NotSame(loose, placed);
        Assert.NotNull(placed.Transform.Find("Trail"));
        Assert.Same(parent.Transform, placed.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), placed.Transform.LocalPosition); // local kept under the parent
        // The local x of 5 is doubled by the parent's scale and added to its 100, giving 110.
        Assert.Equal(new Vector3(110, 0, 0), placed.Transform.Position);
        // Roots lists only objects without a parent, so the placed instance must not be in it.
        Assert.Contains(loose, host.Runtime.Roots);
        Assert.DoesNotContain(placed, host.Runtime.Roots);
    }

    /// <summary>
    /// World values come out of matrix and quaternion arithmetic, so they are compared with a small
    /// tolerance and not exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// allows a difference of about half a degree.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_is_placed_by_its_parents_position_rotation_and_scale()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("P", host.Runtime);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotations.AroundZ(90);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("C", host.Runtime);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = Rotations.AroundZ(30);

        Near(new Vector3(10, 2, 0), child.Transform.Position);   // 1 along the parent's x (turned to world y), doubled
        // Turns about the same axis add up: the parent's 90 plus the child's 30.
        Near(Rotations.AroundZ(120), child.Transform.Rotation);
        Assert.Equal(new Vector3(2), child.Transform.LossyScale);
        Near(new Vector3(10, 2, 0), parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
        // Right is a direction of length 1, so the parent's scale of 2 must not lengthen it.
        Near(Vector3.UnitY, parent.Transform.Right);

        child.Transform.Position = new Vector3(10, 0, 0); // setting world values writes local ones
        // The child was put exactly on the parent's own position, which is the origin of the
        // parent's space.
        Near(Vector3.Zero, child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        // To face along the world axes the child has to undo the parent's 90 degrees.
        Near(Rotations.AroundZ(-90), child.Transform.LocalRotation);
    }

    // Setting a world position goes through the parent's inverse matrix, which is kept between
    // changes: every change above the child since the last set must reach the next one.
    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("parent scaled")]
    [InlineData("parent re-parented")]
    public void A_world_position_set_after_a_change_above_lands_where_asked(string change)
    {
        var host = new HeadlessHost();
        var top = new SceneObject("G", host.Runtime);
        var other = new SceneObject("H", host.Runtime);
        other.Transform.LocalPosition = new Vector3(-7, 3, 0);
        var parent = new SceneObject("P", host.Runtime);
        parent.Transform.SetParent(top.Transform, false);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = new SceneObject("C", host.Runtime);
        child.Transform.SetParent(parent.Transform, false);
        // This first set makes the parent's inverse matrix get worked out, so that the change
        // below has a kept value to make out of date.
        child.Transform.Position = new Vector3(1, 1, 0);
        Near(new Vector3(1, 1, 0), child.Transform.Position);

        switch (change)
        {
            case "parent moved": parent.Transform.LocalPosition = new Vector3(4, 5, 0); break;
            case "grandparent turned": top.Transform.LocalRotation = Rotations.AroundZ(90); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(3); break;
            default: parent.Transform.SetParent(other.Transform, false); break;
        }
        // With the parent moved to (4, 5, 0) the right local value is (-2, -6, 0). An inverse kept
        // from the old place would give (-8, -1, 0), which lands at (-4, 4, 0).
        child.Transform.Position = new Vector3(2, -1, 0);
        Near(new Vector3(2, -1, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_placement_or_local_values(bool keepWorld)
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("P", host.Runtime);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotations.AroundZ(90);
        parent.Transform.LocalScale = new Vector3(2);
        var obj = new SceneObject("O", host.Runtime);
        obj.Transform.LocalPosition = new Vector3(1, 2, 0);
        obj.Transform.LocalRotation = Rotations.AroundZ(45);
        obj.Transform.LocalScale = new Vector3(4);

        obj.Transform.SetParent(parent.Transform, keepWorld);

        Assert.Same(parent.Transform, obj.Transform.Parent);
        Assert.Contains(obj.Transform, parent.Transform.Children);
        Assert.DoesNotContain(obj, host.Runtime.Roots);
        if (keepWorld)
        {
            Near(new Vector3(1, 2, 0), obj.Transform.Position);
            Near(Rotations.AroundZ(45), obj.Transform.Rotation);
            Near(new Vector3(4), obj.Transform.LossyScale);
            // To keep a world scale of 4 under a parent scaled by 2, the local scale has to be
            // halved.
            Near(new Vector3(2), obj.Transform.LocalScale);
        }
        else
        {
            Near(new Vector3(1, 2, 0), obj.Transform.LocalPosition);
            // The local (1, 2) is doubled to (2, 4), turned by 90 degrees to (-4, 2) and then
            // moved by 10, which gives (6, 2).
            Near(new Vector3(10 - 4, 2, 0), obj.Transform.Position);
            Near(new Vector3(8), obj.Transform.LossyScale);
        }

        // Detaching with world placement kept leaves the object where it stood, so the expected
        // position depends on how it was attached.
        obj.Transform.SetParent(null, true);
        Assert.Contains(obj, host.Runtime.Roots);
        Near(keepWorld ? new Vector3(1, 2, 0) : new Vector3(6, 2, 0), obj.Transform.Position);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_and_showing_it_restores_only_those_shown_themselves()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("P", host.Runtime);
        var a = new SceneObject("A", host.Runtime);
        var b = new SceneObject("B", host.Runtime);
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        // Hidden by its own flag before the parent is, so showing the parent again must leave it
        // hidden.
        b.SetActive(false);
        parent.SetActive(false);
        Assert.False(a.ActiveInHierarchy);
        // Hiding the parent changes only the effective state; the child's own flag stays set, and
        // that is what brings it back.
        Assert.True(a.ActiveSelf);
        parent.SetActive(true);
        Assert.True(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);
    }
}
