namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Note numbers (60 = middle C, 69 = A 440 Hz) to frequencies.</summary>
internal static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
