namespace Outpost.Platform.Core;

/// <summary>Whether a move or turn is expressed in world axes or in the object's own axes.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
