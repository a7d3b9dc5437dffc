using System.Numerics;

namespace Outpost.Platform.Animation;

/// <summary>Offsets from the rest pose for every bound part, as one clip (or a blend of two) gives them.</summary>
internal sealed class PoseBuffer(int partCount)
{
    public readonly Vector3[] positions = new Vector3[partCount];
    public readonly Quaternion[] rotations = new Quaternion[partCount];
    public readonly Vector3[] scales = new Vector3[partCount];

    public int partCount => positions.Length;

    /// <summary>Puts every part back at its rest pose.</summary>
    public void Reset()
    {
        Array.Clear(positions);
        Array.Fill(rotations, Quaternion.Identity);
        Array.Fill(scales, Vector3.One);
    }

    /// <summary>Blends this pose towards itself from <paramref name="from"/>: weight 0 gives <paramref name="from"/>, 1 keeps this.</summary>
    public void BlendFrom(PoseBuffer from, float weight)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Lerp(from.positions[i], positions[i], weight);
            rotations[i] = Quaternion.Slerp(from.rotations[i], rotations[i], weight);
            scales[i] = Vector3.Lerp(from.scales[i], scales[i], weight);
        }
    }
}
