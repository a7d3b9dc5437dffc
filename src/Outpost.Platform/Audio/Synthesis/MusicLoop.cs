namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// Four bars of driving background music in a minor key: drums, bass, an arpeggio and a melody drawn
/// from the chord tones. The seed picks the progression and the melody.
/// </summary>
internal static class MusicLoop
{
    private const float BeatsPerMinute = 120f;
    private const int Bars = 4;
    private const int BeatsPerBar = 4;
    private const float Key = 45f;

    /// <summary>Chord roots in semitones above the key, one chord per bar.</summary>
    private static readonly int[][] Progressions =
    [
        [0, 8, 3, 10],
        [0, 5, 8, 7],
        [0, 10, 8, 10],
    ];

    public static AudioClip Create(SoundBuilder b)
    {
        var beat = 60f / BeatsPerMinute;
        var progression = Progressions[b.Random.Range(0, Progressions.Length)];
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Key + progression[bar];
            var third = IsMajor(progression[bar]) ? 4f : 3f;
            var chord = new[] { root, root + third, root + 7f };
            var barStart = bar * BeatsPerBar * beat;
            Drums(b, barStart, beat);
            for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++)
                b.Bass(root + (eighth % 4 == 3 ? 12f : 0f), barStart + eighth * beat / 2f, beat * 0.6f, 0.55f);
            for (var sixteenth = 0; sixteenth < BeatsPerBar * 4; sixteenth++)
                b.Chime(chord[sixteenth % 3] + 24f, barStart + sixteenth * beat / 4f, 0.12f, 0.4f);
            Melody(b, chord, barStart, beat);
        }
        return b.BuildLoop("music", Bars * BeatsPerBar * beat, LoopSeam.Wrap);
    }

    private static void Drums(SoundBuilder b, float barStart, float beat)
    {
        for (var i = 0; i < BeatsPerBar; i++)
        {
            var t = barStart + i * beat;
            if (i % 2 == 0)
                b.Kick(t, 0.9f);
            else
                b.Snare(t, 0.5f);
            b.Hat(t, 0.15f).Hat(t + beat / 2f, 0.22f);
        }
    }

    private static void Melody(SoundBuilder b, float[] chord, float barStart, float beat)
    {
        for (var i = 0; i < BeatsPerBar; i++)
        {
            if (b.Random.Range(0f, 1f) < 0.25f)
                continue;
            var note = chord[b.Random.Range(0, chord.Length)] + 24f;
            var held = b.Random.Range(0f, 1f) < 0.5f ? beat * 0.8f : beat * 0.35f;
            b.Lead(note, barStart + i * beat, held, 0.25f);
        }
    }

    /// <summary>In the natural minor scale the chords on the third, sixth and seventh degrees are major.</summary>
    private static bool IsMajor(int degree) => degree is 3 or 8 or 10;
}
