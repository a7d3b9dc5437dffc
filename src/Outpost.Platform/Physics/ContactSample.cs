using System.Numerics;

namespace Outpost.Platform.Physics;

/// <summary>One contact point of a pair, with its normal pointing from the pair's first collider towards the second.</summary>
internal readonly record struct ContactSample(Vector3 point, Vector3 normal, float separation);
