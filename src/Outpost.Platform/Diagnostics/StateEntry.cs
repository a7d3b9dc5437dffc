namespace Outpost.Platform.Diagnostics;

/// <summary>One hashed piece of a running game: an object's pose, a body's motion, the clock or the saved values.</summary>
public readonly record struct StateEntry(string Key, ulong Hash);
