namespace Outpost.Platform.Replay;

/// <summary>The hash of the whole game state as it stood at a frame of the recorded run.</summary>
public readonly record struct StateCheckpoint(int frame, ulong hash);
