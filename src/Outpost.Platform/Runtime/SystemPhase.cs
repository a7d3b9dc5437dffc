namespace Outpost.Platform.Runtime;

/// <summary>The points of the frame at which the engine calls its systems.</summary>
internal enum SystemPhase
{
    FixedStep,
    PreUpdate,
    PostUpdate,
    PostLateUpdate,
    EndOfFrame,
}
