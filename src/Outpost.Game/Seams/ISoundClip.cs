namespace Outpost.Game.Seams;

/// <summary>A sound. Stands in for the engine's audio clip until audio is on main.</summary>
public interface ISoundClip
{
    string name { get; }
}
