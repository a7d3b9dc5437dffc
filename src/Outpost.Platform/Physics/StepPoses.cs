using System.Numerics;

namespace Outpost.Platform.Physics;

/// <summary>A body's transform pose after its last two physics steps, for drawing it in between.</summary>
internal struct StepPoses
{
    public Vector3 fromPosition;
    public Quaternion fromRotation;
    public Vector3 toPosition;
    public Quaternion toRotation;

    /// <summary>Set when the body was placed by code before its last step: it is drawn there, not swept from its old place.</summary>
    public bool snapped;

    /// <summary>Records the pose the last step wrote; a snap forgets the one before.</summary>
    public void Record(Vector3 position, Quaternion rotation, bool snap)
    {
        snapped = snap;
        fromPosition = snap ? position : toPosition;
        fromRotation = snap ? rotation : toRotation;
        toPosition = position;
        toRotation = rotation;
    }

    /// <summary>
    /// What to apply after the transform's world matrix (which holds the newer pose) to draw the pose
    /// <paramref name="fraction"/> of the way from the older one to the newer.
    /// </summary>
    public readonly Matrix4x4 Correction(float fraction)
    {
        var position = Vector3.Lerp(fromPosition, toPosition, fraction);
        var rotation = Quaternion.Slerp(fromRotation, toRotation, fraction);
        var undoNewer = Matrix4x4.CreateTranslation(-toPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(toRotation));
        return undoNewer * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }
}
