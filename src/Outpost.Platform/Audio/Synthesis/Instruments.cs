namespace Outpost.Platform.Audio.Synthesis;

/// <summary>The few voices that jingles and the music loop are played on, so they sound like one game.</summary>
internal static class Instruments
{
    /// <summary>A bright bell-like blip for rewards.</summary>
    public static SoundBuilder Chime(this SoundBuilder b, float note, float start, float gain, float ring = 0.25f) =>
        b.Add(b.Tone(Waveform.Triangle, Pitch.Hz(note)), Envelope.Percussive(ring, 2f), gain, start)
         .Add(b.Tone(Waveform.Sine, Pitch.Hz(note + 12f)), Envelope.Percussive(ring * 0.6f, 3f), gain * 0.4f, start);

    /// <summary>A soft-edged square lead for melodies.</summary>
    public static SoundBuilder Lead(this SoundBuilder b, float note, float start, float length, float gain) =>
        b.Add(b.Filter(b.Tone(Waveform.Square, Pitch.Hz(note)), FilterKind.LowPass, 2800f), new Envelope(0.006f, length, 0.08f, 2f), gain, start);

    /// <summary>A warm saw bass.</summary>
    public static SoundBuilder Bass(this SoundBuilder b, float note, float start, float length, float gain) =>
        b.Add(b.Filter(b.Tone(Waveform.Saw, Pitch.Hz(note)), FilterKind.LowPass, new Sweep(1400f, 380f, length), 1.2f), new Envelope(0.004f, length * 0.6f, length * 0.4f, 2f), gain, start);

    public static SoundBuilder Kick(this SoundBuilder b, float start, float gain) =>
        b.Add(b.Tone(Waveform.Sine, new Sweep(130f, 45f, 0.12f)), Envelope.Percussive(0.28f, 2.5f), gain, start);

    public static SoundBuilder Snare(this SoundBuilder b, float start, float gain) =>
        b.Add(b.Filter(b.Noise(), FilterKind.BandPass, 1900f, 0.8f), Envelope.Percussive(0.16f, 3f), gain, start)
         .Add(b.Tone(Waveform.Sine, new Sweep(220f, 170f, 0.05f)), Envelope.Percussive(0.08f, 3f), gain * 0.5f, start);

    public static SoundBuilder Hat(this SoundBuilder b, float start, float gain) =>
        b.Add(b.Filter(b.Noise(), FilterKind.HighPass, 7000f), Envelope.Percussive(0.035f, 3f), gain, start);

    /// <summary>Plays <paramref name="notes"/> one after another, <paramref name="step"/> seconds apart.</summary>
    public static SoundBuilder Arpeggio(this SoundBuilder b, ReadOnlySpan<float> notes, float start, float step, float gain, float ring = 0.25f)
    {
        for (var i = 0; i < notes.Length; i++)
            b.Chime(notes[i], start + i * step, gain, ring);
        return b;
    }
}
