/*
 * Plays voice lines through AudioManagerMain in a loaded scene and checks what VoiceCaptions shows
 * for them. Each test prepares the saved state first, then loads, and only after that reads the
 * static instances. One host step after a line is played is enough for its caption to appear or be
 * held back.
 */
using System.Reflection;
using Outpost.Game.Audio;
using Outpost.Game.Services;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.UI;

/// <summary>Voice lines are captioned on the real scene: on by default, off by the setting, held by the pause.</summary>
public sealed class VoiceCaptionsTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Reflection over the public static fields picks up a newly added line without an edit here.
    /// Each such field must hold a string, or the cast fails.
    /// </summary>
    public static TheoryData<string> VoiceLines => new(typeof(SoundNames.VoiceLines)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!));

    [Theory]
    [MemberData(nameof(VoiceLines))]
    public void Every_voice_line_is_captioned_briefly_with_its_words(string line)
    {
        scene.Saved(level: 2).Load();
        AudioManagerMain.instance!.PlayVOSingle(line);
        scene.host.Step();
        var captions = VoiceCaptions.instance!;

        Assert.True(captions.box!.activeInHierarchy);
        Assert.Equal(VoiceLineTexts.Of(line), captions.label!.text);
        Assert.False(string.IsNullOrEmpty(captions.label.text));
        // The extra 0.1 s takes the clock clearly past the end of the caption's time.
        scene.host.StepSeconds(captions.showSeconds + 0.1f);
        Assert.False(captions.box.activeSelf);
    }

    [Fact]
    public void The_setting_switches_captions_off_and_a_caption_waits_out_the_pause()
    {
        scene.Saved(level: 2);
        new GameSettings(scene.Preferences).CaptionsOn = false;
        scene.Load();
        var captions = VoiceCaptions.instance!;
        AudioManagerMain.instance!.PlayVOSingle(SoundNames.VoiceLines.GoodShoot);
        scene.host.Step();
        Assert.False(captions.box!.activeSelf);

        // The scene is already loaded, so the changed setting has to take effect with the next
        // line played.
        new GameSettings(scene.Preferences).CaptionsOn = true;
        AudioManagerMain.instance.PlayVOSingle(SoundNames.VoiceLines.GoodShoot);
        Time.isPaused = true;
        // Frames go on during the pause, but the caption's own time must not.
        scene.host.StepSeconds(5f);
        Assert.True(captions.box.activeSelf, "the caption ran out behind the pause");
        Assert.Equal("Good shot!", captions.label!.text);
        Time.isPaused = false;
        scene.host.StepSeconds(captions.showSeconds + 0.1f);
        Assert.False(captions.box.activeSelf);
    }
}
