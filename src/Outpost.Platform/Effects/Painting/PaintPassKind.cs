namespace Outpost.Platform.Effects.Painting;

/// <summary>What a recorded pass did.</summary>
public enum PaintPassKind
{
    Create,
    Release,
    Copy,
    Draw,
    Clear,
}
