using Outpost.Platform.Input;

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
        bot.Think();
        var finger = bot.Finger;
        state.pointerPosition = finger.Position;
        state.scrollDelta = default;
        for (var button = 0; button < InputState.ButtonCount; button++)
            state[button] = button == 0 && finger.IsDown;
    }
}
