namespace Outpost.Game.Seams;

/// <summary>An output of the audio mixer. Stands in for the engine's mixer group until audio is on main.</summary>
public interface IMixerGroup
{
    string name { get; }
}
