/*
 * Checks what stands still while Time.isPaused is set and what goes on: waits, delayed calls,
 * fades and game input hold, while the interface clock and key reads continue. Tests set the pause
 * flag or time scale through the static Time members, step the host in 0.1 s frames and compare
 * clocks or completion. The helpers at the end each start one timed thing and return a check that
 * can be polled before, during and after the pause.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;
using PlayerInput = Outpost.Platform.Input.Input;

namespace Outpost.Platform.Tests.Timing;

/// <summary>
/// A pause holds everything timed in the game, real-time waits and fades included, and hands the time
/// scale back exactly as the game left it, whatever dip it was in.
/// </summary>
public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// 50 frames of 0.1 s make 5 s, ten times the 0.5 s each timed thing needs, so anything that
    /// kept counting would be over.
    /// </summary>
    private const int PausedFrames = 50;

    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly Sequencer sequencer;

    public PauseTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        host.Step();
        sequencer = new GameObject("sequencer").AddComponent<Sequencer>();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> TimedThings => new() { "scaled wait", "real-time wait", "delayed call", "game-time fade", "real-time fade" };

    [Theory]
    [MemberData(nameof(TimedThings))]
    public void Nothing_timed_finishes_behind_the_pause_and_it_finishes_on_time_after_it(string kind)
    {
        var image = new GameObject("fader").AddComponent<Image>();
        Func<bool> done = kind switch
        {
            "scaled wait" => Coroutine(new WaitForSeconds(0.5f)),
            "real-time wait" => Coroutine(new WaitForSecondsRealtime(0.5f)),
            "delayed call" => DelayedCall(),
            "game-time fade" => Fade(image, realTime: false),
            _ => Fade(image, realTime: true),
        };
        // Each thing needs five running frames. Two pass here, two more after the pause make four,
        // so it must still be open; the last two make six, so it must be done.
        host.Step(2);

        Time.isPaused = true;
        host.Step(PausedFrames);
        Assert.False(done(), $"the {kind} ran out during the pause");

        Time.isPaused = false;
        host.Step(2);
        Assert.False(done(), $"the {kind} lost time to the pause");
        host.Step(2);
        Assert.True(done(), $"the {kind} did not pick up where it stopped");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Resuming_restores_the_time_scale_that_was_set_and_game_time_stands_still_meanwhile(float dip)
    {
        // Setting the scale before the clocks are read and the pause begins makes it the value
        // that the resume has to restore, 0 included.
        Time.timeScale = dip;
        var gameTime = Time.time;
        var realTime = Time.unscaledTime;

        Time.isPaused = true;
        host.Step(PausedFrames);

        Assert.Equal(gameTime, Time.time);
        Assert.Equal(realTime, Time.unscaledTime);
        Assert.Equal(0f, Time.deltaTime);
        // The interface clock keeps its full 0.1 s frame while the game's delta is 0.
        Assert.Equal(0.1f, Time.interfaceDeltaTime, 5);
        Time.isPaused = false;
        host.Step();
        Assert.Equal(dip, Time.timeScale);
        // For a scale of 0.25 the first frame after the pause advances game time by 0.025 s.
        Assert.Equal(0.1f * dip, Time.deltaTime, 5);
    }

    [Fact]
    public void The_interface_clock_goes_on_behind_the_pause_so_the_menu_can_animate()
    {
        var subject = new GameObject("pause button").transform;
        var done = false;
        Time.isPaused = true;
        // Half a second is five frames, so seven leave two to spare, all of them behind the pause.
        subject.ScaleTo(2f, 0.5f).OnInterfaceClock().Then(() => done = true);
        host.Step(7);

        Assert.True(done);
        Assert.Equal(2f, subject.localScale.X);
    }

    [Fact]
    public void A_time_scale_set_during_the_pause_takes_effect_only_on_resume()
    {
        Time.isPaused = true;
        // The new scale is stored but the delta stays 0 until the resume, when it gives 0.1 x 0.5
        // = 0.05 s.
        Time.timeScale = 0.5f;
        host.Step(5);
        Assert.Equal(0f, Time.deltaTime);

        Time.isPaused = false;
        host.Step();
        Assert.Equal(0.05f, Time.deltaTime, 5);
    }

    [Fact]
    public void The_paused_game_sees_no_pointer_or_movement_but_keys_still_read()
    {
        // Pointer and keys go down before the pause and are not released, so the test can tell
        // masked input from lost input: the touch and the W axis must return after the resume.
        host.Input.PointerDown(new Vector2(10f, 20f));
        host.Input.KeyDown(Key.W);
        host.Input.KeyDown(Key.Escape);
        Time.isPaused = true;
        host.Step();

        Assert.Equal(0, PlayerInput.touchCount);
        Assert.False(PlayerInput.GetMouseButton(0));
        Assert.Equal(0f, PlayerInput.GetAxisRaw("Vertical"));
        Assert.True(PlayerInput.GetKeyDown(Key.Escape));

        Time.isPaused = false;
        host.Step();
        Assert.Equal(1, PlayerInput.touchCount);
        Assert.Equal(1f, PlayerInput.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// Starts the wait at once and hands back a check on its handle; the caller does the stepping.
    /// </summary>
    private Func<bool> Coroutine(object wait)
    {
        var coroutine = sequencer.StartCoroutine(sequencer.Marks(wait));
        return () => coroutine.IsDone;
    }

    private Func<bool> DelayedCall()
    {
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        // Exactly one ping counts as done, so a call made twice would fail as well.
        return () => sequencer.pings == 1;
    }

    /// <summary>
    /// Fades a CanvasGroup added to the image's object, not the image's own colour. Done means the
    /// alpha is exactly 0, the end value of the fade.
    /// </summary>
    private static Func<bool> Fade(Image image, bool realTime)
    {
        var group = image.gameObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.5f).InRealTime(realTime);
        return () => group.alpha == 0f;
    }
}
