using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Runtime;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// The input a host samples while the bot plays: the bot decides first, then its finger stands in for
/// the pointer. The wrapped device still supplies the keyboard, but its pointer is ignored, so a person's
/// mouse cannot disturb the bot.
/// </summary>
public sealed class AutoplayInput(IInputSource? device, AutoplayBot bot) : IInputSource
{
    public AutoplayBot Bot => bot;

    public void Sample(InputState state)
    {
        device?.Sample(state);
        // The bot's reading of the screen is charged to it, so the benchmark can tell it from the game's own cost.
        var profiler = Engine.Current.Profiler;
        var start = profiler is null ? default : FrameProfiler.Sample();
        bot.Think();
        profiler?.Site(start, typeof(AutoplayBot), nameof(AutoplayBot.Think));
        var finger = bot.Finger;
        state.pointerPosition = finger.Position;
        state.scrollDelta = default;
        for (var button = 0; button < InputState.ButtonCount; button++)
            state[button] = button == 0 && finger.IsDown;
    }
}
