namespace Outpost.Platform.Animation;

/// <summary>Which part of a transform's local pose an animation channel moves, always relative to the part's rest pose.</summary>
public enum AnimatedProperty
{
    /// <summary>An offset added to the rest position.</summary>
    Position,

    /// <summary>Euler angles in degrees turned on top of the rest rotation.</summary>
    Rotation,

    /// <summary>Factors multiplied into the rest scale; (1, 1, 1) is the rest scale.</summary>
    Scale,
}
