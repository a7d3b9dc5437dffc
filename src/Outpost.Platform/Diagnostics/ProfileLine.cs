namespace Outpost.Platform.Diagnostics;

/// <summary>What one phase or call site cost per recorded frame.</summary>
public readonly record struct ProfileLine(string Name, double MsPerFrame, double BytesPerFrame, double CallsPerFrame);
