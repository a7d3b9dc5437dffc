/*
 * Times sound synthesis with a new seed on each call, then whole headless frames in which fifty
 * audio sources take turns playing one shared clip, printing each case as a BenchTable row.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Bench;

/// <summary>What generating the sounds costs at load time, and what a busy frame of sources costs.</summary>
public static class AudioBench
{
    public static void Run(TextWriter output)
    {
        var effects = Enum.GetValues<SoundEffect>();
        var seed = 0;
        BenchTable.Measure(output, $"synthesise all {effects.Length} effects", () =>
        {
            seed++;
            foreach (var effect in effects)
                SoundSynthesizer.Create(effect, seed);
        }, warmup: 2, samples: 20);
        BenchTable.Measure(output, "synthesise the 8 s music loop", () => SoundSynthesizer.CreateMusicLoop(++seed), warmup: 2, samples: 20);

        using var host = new HeadlessHost();
        var shot = SoundSynthesizer.Create(SoundEffect.Gunfire, 1);
        var sources = new AudioSource[50];
        for (var i = 0; i < sources.Length; i++)
            sources[i] = new GameObject($"gun {i}").AddComponent<AudioSource>();
        var frame = 0;
        BenchTable.Measure(output, "frame, 50 sources, a one-shot each every 9 frames", () =>
        {
            frame++;
            for (var i = 0; i < sources.Length; i++)
            {
                // Adding the source index staggers the shots: in frame 1 sources 8, 17, 26, 35 and
                // 44 play, so a frame starts five or six one-shots rather than all fifty together
                // every ninth frame.
                if ((frame + i) % 9 == 0)
                    sources[i].PlayOneShot(shot);
            }
            host.Step();
        });
    }
}
