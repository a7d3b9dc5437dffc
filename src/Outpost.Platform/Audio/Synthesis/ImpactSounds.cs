/*
 * Layers enveloped noise and tones onto the passed builder, then turns the mix into a named clip
 * with Build. Burst and Tick supply the shared layers and return the builder for chaining.
 * Variation and noise seeds come from the builder's one generator, so reordering calls changes
 * what a seed sounds like. Layers accumulate in the builder, so each clip needs a fresh one.
 */
namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Noisy, percussive effects: shots, blasts, hits, debris and mechanical clicks.</summary>
internal static class ImpactSounds
{
    public static AudioClip Gunfire(SoundBuilder b) => b.Burst(Blast.Gunshot).Build("gunfire");

    public static AudioClip Cannon(SoundBuilder b) => b.Burst(Blast.CannonShot).Build("cannon");

    public static AudioClip Explosion(SoundBuilder b) => b.Burst(Blast.Explosion).Build("explosion");

    public static AudioClip Hit(SoundBuilder b) => b.Burst(Blast.Thud).Build("hit");

    public static AudioClip Crumble(SoundBuilder b)
    {
        b.Burst(Blast.Thud);
        // Chunks start 0.03 to 0.6 s in and last at most 0.122 s, so debris outlasts the 0.122 s
        // thud.
        for (var i = 0; i < 9; i++)
        {
            var chunk = b.Filter(b.Noise(), FilterKind.BandPass, b.Random.Range(500f, 2500f), 1.5f);
            b.Add(chunk, Envelope.Percussive(b.Random.Range(0.04f, 0.12f)), b.Random.Range(0.3f, 0.7f), b.Random.Range(0.03f, 0.6f));
        }
        return b.Build("crumble");
    }

    public static AudioClip Click(SoundBuilder b) => b.Tick(0f, 3200f, 0.015f, 1f).Build("click");

    public static AudioClip EmptyGun(SoundBuilder b) =>
        b.Tick(0f, 2400f, 0.02f, 1f).Tick(0.045f, 1700f, 0.03f, 0.6f).Build("emptygun");

    public static AudioClip Reload(SoundBuilder b)
    {
        var slide = b.Filter(b.Noise(), FilterKind.BandPass, new Sweep(900f, 3200f, 0.15f), 1.5f);
        // The slide sounds from 0.05 to 0.22 s, leaving a gap before the closing tick at 0.26 s.
        return b.Tick(0f, 1500f, 0.03f, 0.8f)
            .Add(slide, new Envelope(0.02f, 0.05f, 0.1f), 0.4f, 0.05f)
            .Tick(0.26f, 1100f, 0.05f, 1f)
            .Build("reload");
    }

    public static AudioClip Whoosh(SoundBuilder b)
    {
        var air = b.Filter(b.Noise(), FilterKind.BandPass, new Sweep(350f * b.Vary(0.15f), 2800f, 0.45f), 1.5f);
        return b.Add(air, new Envelope(0.2f, 0f, 0.3f, 2f), 1f).Build("whoosh");
    }

    private static SoundBuilder Burst(this SoundBuilder b, Blast blast)
    {
        // Varied once, so both ends of the sweep shift together: an unvaried gunshot goes from
        // 9000 to 1500 Hz.
        var crackCutoff = blast.CrackCutoff * b.Vary(0.1f);
        var thumpHz = blast.ThumpHz * b.Vary(0.08f);
        var crack = b.Filter(b.Noise(), FilterKind.LowPass, new Sweep(crackCutoff, crackCutoff / 6f, blast.CrackDecay));
        b.Add(crack, Envelope.Percussive(blast.CrackDecay), 0.9f)
         .Add(b.Tone(Waveform.Sine, new Sweep(thumpHz, thumpHz * 0.35f, blast.ThumpDecay * 0.7f)), Envelope.Percussive(blast.ThumpDecay, 2.5f), 1f);
        // Zero gain also skips the noise's seed draw. A cannon's rumble lasts 0.01 + 0.12 + 0.6 =
        // 0.73 s, outlasting its 0.452 s thump.
        if (blast.RumbleGain > 0f)
        {
            var rumble = b.Filter(b.Noise(), FilterKind.LowPass, 140f, 1f);
            b.Add(rumble, new Envelope(0.01f, blast.RumbleDecay * 0.2f, blast.RumbleDecay, 1.5f), blast.RumbleGain);
        }
        return b;
    }

    /// <summary>A small mechanical tick: a resonant noise snap with a short metallic ping.</summary>
    private static SoundBuilder Tick(this SoundBuilder b, float start, float hz, float decay, float gain)
    {
        // Noise band and ping share one varied pitch, so they stay in tune.
        var pitch = hz * b.Vary(0.05f);
        return b.Add(b.Filter(b.Noise(), FilterKind.BandPass, pitch, 2f), Envelope.Percussive(decay, 4f), gain, start)
            .Add(b.Tone(Waveform.Square, pitch), Envelope.Percussive(decay * 0.7f, 4f), gain * 0.3f, start);
    }
}
