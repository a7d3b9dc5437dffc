/*
 * Listens on the object it is added to and keeps what it hears for later assertions. Events are
 * appended to one list in order of arrival, so a missing, repeated or misplaced hook shows up.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>Records every contact hook it hears as "Hook:other object", plus the last collision's details.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> heard = new();
    /// <summary>
    /// These details are overwritten by each collision enter and left alone by exits. A null body
    /// also means the other side has no Rigidbody.
    /// </summary>
    public string lastOtherTag = "";
    public ContactPoint[] lastContacts = [];
    public Rigidbody? lastOtherBody;
    public Vector3 lastRelativeVelocity;

    protected internal override void OnTriggerEnter(Collider other) => heard.Add($"TriggerEnter:{other.name}");

    protected internal override void OnTriggerExit(Collider other) => heard.Add($"TriggerExit:{other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        heard.Add($"CollisionEnter:{collision.gameObject.name}");
        lastOtherTag = collision.gameObject.tag;
        lastContacts = collision.contacts;
        lastOtherBody = collision.rigidbody;
        lastRelativeVelocity = collision.relativeVelocity;
    }

    protected internal override void OnCollisionExit(Collision collision) => heard.Add($"CollisionExit:{collision.gameObject.name}");
}
