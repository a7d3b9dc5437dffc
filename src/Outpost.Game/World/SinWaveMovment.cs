using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.World;

/// <summary>Bobs its object along <see cref="axis"/>, each at a rate of its own so a row of them stays out of step.</summary>
public class SinWaveMovment : Behaviour
{
    public float magnitude = 0.15f;
    public Vector3 axis = Vector3.UnitY;
    public float speed = 1f;

    protected override void Start() => speed = Random.Range(0.6f, 1.1f);

    // Added every frame, so the reach of the bob grows with the frame rate; the scene's magnitudes are set for 60 frames a second.
    protected override void Update() => transform.position += axis * MathF.Sin(Time.time * speed) * magnitude;
}
