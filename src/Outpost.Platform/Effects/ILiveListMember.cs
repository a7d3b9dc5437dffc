namespace Outpost.Platform.Effects;

/// <summary>
/// A component that a <see cref="ComponentRegistry{T}"/> lists; it keeps its own slot in the
/// system's list so leaving it needs no search. Implemented explicitly, it is not part of a component's surface.
/// </summary>
public interface ILiveListMember
{
    int liveSlot { get; set; }
}
