using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Physics;

/// <summary>
/// Calls the enter hooks of the contacts that began in a step: every behaviour of both objects (the
/// collider's, and the body's when the body sits on an ancestor), disabled ones of an active object too.
/// A failing hook is logged and the rest still run.
/// </summary>
internal sealed class ContactHooks(Runtime runtime)
{
    private readonly List<Behaviour> _receivers = new();

    public void Dispatch(ContactFinder contacts)
    {
        var order = contacts.NewInOrder();
        for (var n = 0; n < order.Length; n++)
        {
            ref var t = ref contacts.At(order[n]);
            var a = t.A;
            var b = t.B;
            // A handler earlier in this step may have hidden, disabled or destroyed one of them.
            if (!a.IsLive || !b.IsLive) continue;
            if (t.Trigger)
            {
                Deliver(a, b, default, trigger: true);
                Deliver(b, a, default, trigger: true);
            }
            else
            {
                var va = a.MotionVelocity;
                var vb = b.MotionVelocity;
                Deliver(a, b, new Collision(b, t.Point, t.Normal, vb - va), trigger: false);
                Deliver(b, a, new Collision(a, t.Point, -t.Normal, va - vb), trigger: false);
            }
        }
    }

    private void Deliver(Collider receiver, Collider other, in Collision collision, bool trigger)
    {
        if (!receiver.IsAttached || receiver.Owner.IsDestroyed) return;
        Gather(receiver.Owner);
        var bodyOwner = receiver.Body != null && receiver.Body.IsAttached ? receiver.Body.Owner : null;
        if (bodyOwner != null && bodyOwner != receiver.Owner) Gather(bodyOwner);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var behaviour = _receivers[i];
            if (behaviour.IsDestroyed) continue;
            try
            {
                if (trigger) behaviour.OnTriggerEnter(other);
                else behaviour.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                runtime.Services.Failures.Report($"{behaviour.GetType().Name} on {receiver.Owner.Name} in a contact hook", e);
            }
        }
        _receivers.Clear();
    }

    private void Gather(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsDestroyed && b.AwakeDone) _receivers.Add(b);
    }
}
