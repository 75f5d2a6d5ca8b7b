/*
 * Delivers a list of physics events to listener components, going through each event twice so that
 * both shapes hear it from their own side. Deliver calls Side per shape, Side picks the receiving
 * objects, and Send filters the listeners and makes the calls. The list is read but not emptied
 * here.
 */
using Quarn.Engine.Core;

namespace Quarn.Engine.Physics;

/// <summary>
/// Hands queued physics events to the listeners of both shapes' objects (and of their bodies' objects, when a shape
/// sits on a child of its body), after the step. Only components that are enabled on an active object hear them;
/// an exception in one listener is logged and the others still run.
/// </summary>
internal sealed class EventDelivery
{
    private readonly Runtime _runtime;

    public EventDelivery(Runtime runtime) => _runtime = runtime;

    public void Deliver(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Side(e, e.A, e.B, false);
            Side(e, e.B, e.A, true);
        }
    }

    /// <summary>
    /// Flipped is true when self is the event's B, whose normal and relative velocity must be
    /// reversed.
    /// </summary>
    private void Side(in PhysicsEvent e, Shape2D self, Shape2D other, bool flipped)
    {
        var owner = self.Owner;
        Send(e, self, other, flipped, owner, self.Listeners);
        var rigid = self.AttachedBody;
        // When the body sits on the shape's own object, that object was already served above; a
        // second send would notify its listeners twice.
        if (rigid != null && !ReferenceEquals(rigid.Owner, owner)) Send(e, self, other, flipped, rigid.Owner, rigid.Listeners);
    }

    private void Send(in PhysicsEvent e, Shape2D self, Shape2D other, bool flipped, SceneObject receiver, ListenerCache cache)
    {
        // Tested at each send, so an object that an earlier listener destroyed or deactivated gets
        // no further events.
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy) return;
        if (e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerExit)
        {
            var listeners = cache.Triggers(receiver);
            for (var i = 0; i < listeners.Length; i++)
            {
                var listener = listeners[i];
                var component = listener as Component;
                // Checked just before each call, because an earlier listener may have disabled
                // this one. A listener that is not a Component skips the check.
                if (component != null && !component.IsActiveAndEnabled) continue;
                try
                {
                    if (e.Kind == PhysicsEventKind.TriggerEnter) listener.OnTriggerEnter2D(other);
                    else listener.OnTriggerExit2D(other);
                }
                catch (Exception ex)
                {
                    _runtime.ReportException(ex, component, "a physics listener");
                }
            }
            return;
        }
        var contacts = cache.Contacts(receiver);
        if (contacts.Length == 0) return;
        // The event stores its normal for A. If A falls at (0, -5) onto a resting B, A gets normal
        // (0, 1) and relative velocity (0, 5), while B gets (0, -1) and (0, -5).
        var contact = e.Kind == PhysicsEventKind.CollisionEnter
            ? new Contact2D(self, other, e.Point, flipped ? -e.NormalForA : e.NormalForA,
                flipped ? e.VelocityA - e.VelocityB : e.VelocityB - e.VelocityA)
            : new Contact2D(self, other, default, default, default);
        for (var i = 0; i < contacts.Length; i++)
        {
            var listener = contacts[i];
            var component = listener as Component;
            if (component != null && !component.IsActiveAndEnabled) continue;
            try
            {
                if (e.Kind == PhysicsEventKind.CollisionEnter) listener.OnCollisionEnter2D(contact);
                else listener.OnCollisionExit2D(contact);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, component, "a physics listener");
            }
        }
    }
}
