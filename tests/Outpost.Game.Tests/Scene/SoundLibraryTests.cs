/*
 * Checks how voice lines are looked up: a line with a file gives that clip, while one without
 * falls back to a generated effect and leaves a warning in the host's log.
 */
using Outpost.Content.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.Scene;

public sealed class SoundLibraryTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_missing_voice_line_falls_back_to_its_generated_sound_with_a_warning()
    {
        var clip = SoundLibrary.VoiceLine("no-such-line", SoundEffect.Alarm);

        Assert.Same(SoundLibrary.Effect(SoundEffect.Alarm), clip);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("no-such-line"));
    }

    [Fact]
    public void Shipped_voice_lines_load_from_their_files_once_per_process()
    {
        var first = SoundLibrary.VoiceLine("byebye", SoundEffect.Explosion);

        // The name and the empty warning list together show that the file was used and not the
        // Explosion fallback.
        Assert.Equal("byebye", first.Name);
        Assert.Same(first, SoundLibrary.VoiceLine("byebye", SoundEffect.Explosion));
        Assert.Empty(host.Log.Warnings);
    }
}
