using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.World;

/// <summary>Turns its object about <see cref="axis"/>, in its own frame, at a steady rate.</summary>
public class Rotate : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float speed = 10f;

    protected override void Update() => transform.Rotate(axis, speed * Time.deltaTime);
}
