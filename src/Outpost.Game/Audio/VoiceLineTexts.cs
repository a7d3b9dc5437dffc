namespace Outpost.Game.Audio;

/// <summary>What each voice line says, for its caption; the words match the recorded lines.</summary>
public static class VoiceLineTexts
{
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        [SoundNames.VoiceLines.TooMany] = "Too many of them!",
        [SoundNames.VoiceLines.BigMachine] = "Big machine incoming!",
        [SoundNames.VoiceLines.ByeBye] = "Bye bye!",
        [SoundNames.VoiceLines.Defeated] = "Defeated!",
        [SoundNames.VoiceLines.Fire] = "Fire!",
        [SoundNames.VoiceLines.GoodShoot] = "Good shot!",
        [SoundNames.VoiceLines.HeadShoot] = "Headshot!",
    };

    /// <summary>The words of the line, or null for a name that is not a voice line.</summary>
    public static string? Of(string lineName) => Texts.GetValueOrDefault(lineName);
}
