namespace Outpost.Platform.UI.Events;

/// <summary>Marks components that receive pointer events; a pointer event goes to the first object, from the hit one up through its parents, that has a handler for it.</summary>
public interface IEventSystemHandler
{
}
