namespace Outpost.Platform.Physics;

/// <summary>A pair of colliders in touch, remembered with the bodies they had when they met, and the step it was last seen in.</summary>
internal struct ContactPair
{
    public Collider a;
    public Collider b;
    public Rigidbody? bodyA;
    public Rigidbody? bodyB;
    public bool trigger;
    public int seen;
}
