/*
 * Builds pitched clips by adding layers to a SoundBuilder and closing with Build or BuildLoop. The
 * jingles give pitch as semitone numbers: Root, a fixed shift and one seeded Detune make the key,
 * and notes are offsets from it, so the intervals within a clip stay exact. The alarm and engine
 * set their oscillators in hertz instead. Layers collect in the builder, so a clip needs a fresh
 * one, as SoundSynthesizer.Create supplies.
 */
namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Pitched effects: rewards, jingles, the alarm and the engine hum.</summary>
internal static class ToneSounds
{
    private const float Root = 72f;
    /// <summary>
    /// Semitone offsets of a major chord with its octave on top.
    /// </summary>
    private static readonly float[] MajorRise = [0f, 4f, 7f, 12f];

    public static AudioClip Coin(SoundBuilder b)
    {
        var key = Root + Detune(b);
        return b.Chime(key + 11f, 0f, 0.8f, 0.08f).Chime(key + 16f, 0.07f, 1f, 0.35f).Build("coin");
    }

    public static AudioClip Collect(SoundBuilder b)
    {
        var key = Root + Detune(b);
        return b.Arpeggio([key, key + 4f, key + 7f, key + 12f], 0f, 0.055f, 0.8f, 0.2f).Build("collect");
    }

    public static AudioClip Win(SoundBuilder b)
    {
        var key = Root - 12f + Detune(b);
        // The rise steps by 0.11, so the final chord at 0.44 falls exactly on the next beat (4 *
        // 0.11).
        for (var i = 0; i < 4; i++)
            b.Lead(key + MajorRise[i], i * 0.11f, 0.07f, 0.6f);
        return b.Lead(key + 12f, 0.44f, 0.45f, 0.7f)
            .Bass(key - 24f, 0.44f, 0.5f, 0.6f)
            .Arpeggio([key + 12f, key + 16f, key + 19f], 0.44f, 0.02f, 0.35f, 0.6f)
            .Build("win");
    }

    public static AudioClip Celebrate(SoundBuilder b)
    {
        var key = Root + 12f + Detune(b);
        return b.Arpeggio([key - 12f, key - 8f, key - 5f], 0f, 0f, 0.4f, 0.8f)
            .Arpeggio([key, key + 4f, key + 7f, key + 12f, key + 7f, key + 12f, key + 16f], 0.02f, 0.045f, 0.6f, 0.3f)
            .Build("celebrate");
    }

    public static AudioClip Lose(SoundBuilder b)
    {
        var key = Root - 5f + Detune(b);
        // Falls a semitone per step of 0.28: key, key - 1, key - 2, then the last note, key - 3,
        // at 3 * 0.28 = 0.84 with the bass two octaves below it.
        for (var i = 0; i < 3; i++)
            b.Lead(key - i, i * 0.28f, 0.2f, 0.7f);
        return b.Lead(key - 3f, 0.84f, 0.7f, 0.7f).Bass(key - 27f, 0.84f, 0.8f, 0.5f).Build("lose");
    }

    public static AudioClip Alarm(SoundBuilder b)
    {
        var high = 880f * b.Vary(0.03f);
        // Each burst's envelope adds up to 0.005 + 0.2 + 0.02 = 0.225, the same as the spacing, so
        // the alternating pitches follow end to end. Change both together.
        for (var i = 0; i < 6; i++)
            b.Add(b.Filter(b.Tone(Waveform.Square, i % 2 == 0 ? high : high * 0.75f), FilterKind.LowPass, 2200f), new Envelope(0.005f, 0.2f, 0.02f), 0.6f, i * 0.225f);
        return b.Build("alarm");
    }

    /// <summary>
    /// One second of hum that loops: every tone has a whole number of cycles per second, so only the
    /// rumbling noise needs the crossfade.
    /// </summary>
    public static AudioClip Engine(SoundBuilder b)
    {
        const float loopSeconds = 1f;
        const float renderSeconds = 1.25f;
        // Rounding before doubling keeps both hz and hz / 2 whole, which the seamless loop needs:
        // 23.9 rounds to 24, giving 48 and 24.
        var hz = 2f * MathF.Round(23f * b.Vary(0.1f));
        var body = b.Filter(b.Tone(Waveform.Saw, hz), FilterKind.LowPass, 260f);
        var putter = new ModulatedSignal(body, b.Tone(Waveform.Sine, 11f), 0.35f);
        return b.Add(putter, Steady(renderSeconds), 1f)
            .Add(b.Filter(b.Tone(Waveform.Square, hz / 2f), FilterKind.LowPass, 150f), Steady(renderSeconds), 0.4f)
            .Add(b.Filter(b.Noise(), FilterKind.LowPass, 300f), Steady(renderSeconds), 0.3f)
            .BuildLoop("engine", loopSeconds, LoopSeam.Crossfade);
    }

    /// <summary>
    /// No ramps at either end, because a fade would be heard as a dip on every pass of the loop.
    /// </summary>
    private static Envelope Steady(float seconds) => new(0f, seconds, 0f);

    /// <summary>A fraction of a semitone, so repeated plays of different seeds do not sound identical.</summary>
    private static float Detune(SoundBuilder b) => b.Random.Range(-0.35f, 0.35f);
}
