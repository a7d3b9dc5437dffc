using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Diagnostics;

namespace Outpost.Content.Audio;

/// <summary>
/// Every clip the game plays, made once per process: synthesising and reading files takes a moment,
/// and the sound manager outlives scene loads anyway. Generated clips are synthesised on worker threads
/// while the scene builds and the first frame draws; a clip played before it is done waits for it.
/// </summary>
public static class SoundLibrary
{
    private const int MusicSeed = 7;

    private static readonly Dictionary<(SoundEffect effect, int seed), AudioClip> effects = new();
    private static readonly Dictionary<string, AudioClip> voiceLines = new(StringComparer.Ordinal);
    private static AudioClip? music;

    /// <summary>Where the spoken lines are shipped, beside the program.</summary>
    public static string VoiceFolder => Path.Combine(AppContext.BaseDirectory, "assets", "voice");

    public static AudioClip Effect(SoundEffect effect, int seed = 1)
    {
        if (!effects.TryGetValue((effect, seed), out var clip))
        {
            clip = AudioClip.MakeInBackground(() => SoundSynthesizer.Create(effect, seed));
            effects.Add((effect, seed), clip);
        }
        return clip;
    }

    /// <summary>The spoken line <paramref name="name"/>.wav, or <paramref name="fallback"/> (with a warning) when the file is missing or unreadable.</summary>
    public static AudioClip VoiceLine(string name, SoundEffect fallback)
    {
        if (voiceLines.TryGetValue(name, out var clip))
            return clip;
        clip = AudioClip.LoadWav(Path.Combine(VoiceFolder, name + ".wav"), WarningLog.Instance);
        if (clip is null)
        {
            Log.Warning($"Voice line '{name}' uses a generated {fallback} sound instead.");
            clip = Effect(fallback);
        }
        voiceLines.Add(name, clip);
        return clip;
    }

    public static AudioClip Music => music ??= AudioClip.MakeInBackground(() => SoundSynthesizer.CreateMusicLoop(MusicSeed));

    /// <summary>Hands the clip loader's messages to the game log.</summary>
    private sealed class WarningLog : ILogSink
    {
        public static readonly WarningLog Instance = new();

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Error)
                Log.Error(message);
            else
                Log.Warning(message);
        }
    }
}
