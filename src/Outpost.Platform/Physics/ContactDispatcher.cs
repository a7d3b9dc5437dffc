using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Physics;

/// <summary>
/// Calls the contact hooks for the pairs that began or ended in a step. Each side hears it on the
/// behaviours of the collider's object and, when the collider is a child of its rigid body, also on
/// the body's object. Behaviours hear contacts even while disabled (so that a contact can enable
/// them); objects that are inactive or destroyed do not. Ends are also sent when the other side was
/// destroyed, deactivated or disabled, so that state kept since the begin can always be cleared.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Collision collision = new();
    private readonly List<Behaviour> recipients = new(16);

    public void Dispatch(List<ContactEvent> events, List<ContactSample> samples)
    {
        foreach (var e in events)
        {
            Deliver(e, samples, e.a, e.bodyA, e.b, e.bodyB, 1f);
            Deliver(e, samples, e.b, e.bodyB, e.a, e.bodyA, -1f);
        }
    }

    /// <summary>Tells one side; <paramref name="sign"/> turns the pair's a-to-b normals and velocity to this side's view.</summary>
    private void Deliver(in ContactEvent e, List<ContactSample> samples, Collider self, Rigidbody? selfBody, Collider other,
        Rigidbody? otherBody, float sign)
    {
        recipients.Clear();
        Gather(self.gameObject);
        if (selfBody.IsAlive() && selfBody.gameObject != self.gameObject)
            Gather(selfBody.gameObject);
        if (recipients.Count == 0)
            return;
        if (!e.trigger)
        {
            collision.Reset(other, otherBody, e.relativeVelocity * sign);
            for (var i = 0; i < e.contactCount; i++)
            {
                var sample = samples[e.firstContact + i];
                // Seen from this side the normal points away from the other collider.
                collision.AddContact(new ContactPoint(sample.point, -sample.normal * sign, sample.separation, self, other));
            }
        }
        foreach (var behaviour in recipients)
        {
            if (behaviour.IsDestroyed || !behaviour.gameObject.activeInHierarchy)
                continue;
            var profiler = Engine.TryCurrent?.Profiler is { PerCallSite: true } p ? p : null;
            var start = profiler is null ? default : FrameProfiler.Sample();
            try
            {
                Call(behaviour, e, other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{behaviour.GetType().Name}.{HookName(e)} on '{behaviour.name}'");
            }
            profiler?.Site(start, behaviour.GetType(), HookName(e));
        }
        recipients.Clear();
    }

    private void Call(Behaviour behaviour, in ContactEvent e, Collider other)
    {
        switch (e.trigger, e.began)
        {
            case (true, true): behaviour.OnTriggerEnter(other); break;
            case (true, false): behaviour.OnTriggerExit(other); break;
            case (false, true): behaviour.OnCollisionEnter(collision); break;
            default: behaviour.OnCollisionExit(collision); break;
        }
    }

    private void Gather(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
            return;
        foreach (var component in go.components)
        {
            if (component is Behaviour { awoken: true, IsDestroyed: false } behaviour)
                recipients.Add(behaviour);
        }
    }

    private static string HookName(in ContactEvent e) => (e.trigger, e.began) switch
    {
        (true, true) => nameof(Behaviour.OnTriggerEnter),
        (true, false) => nameof(Behaviour.OnTriggerExit),
        (false, true) => nameof(Behaviour.OnCollisionEnter),
        _ => nameof(Behaviour.OnCollisionExit),
    };
}
