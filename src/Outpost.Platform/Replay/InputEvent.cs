namespace Outpost.Platform.Replay;

/// <summary>One change of the input (or of the frame length or screen) at a frame of a recording.</summary>
public readonly record struct InputEvent(int frame, InputEventKind kind, int code, float x, float y);
