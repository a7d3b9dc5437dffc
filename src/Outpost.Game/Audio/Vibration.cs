using Outpost.Platform.Runtime;
using Outpost.Platform.Services;

namespace Outpost.Game.Audio;

/// <summary>Short haptic pulses and the vibration switch of the settings screen (on whenever the game starts).</summary>
public static class Vibration
{
    private static Engine? resetRegisteredWith;

    public static bool canVibrate { get; private set; } = true;

    /// <summary>One pulse of <paramref name="milliseconds"/>, unless vibration is switched off.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (canVibrate)
            Haptics.Vibrate(milliseconds);
    }

    public static void DisableVibrate()
    {
        canVibrate = false;
        SwitchBackOnWithTheHost();
    }

    /// <summary>Switches vibration on and confirms it with a 20 ms pulse.</summary>
    public static void EnableVibrate()
    {
        canVibrate = true;
        Vibrate(20);
    }

    // The switch is not saved: a new host is a new game, so it starts switched on again.
    private static void SwitchBackOnWithTheHost()
    {
        var engine = Engine.Current;
        if (resetRegisteredWith == engine)
            return;
        resetRegisteredWith = engine;
        engine.AddStaticReset(static () =>
        {
            canVibrate = true;
            resetRegisteredWith = null;
        });
    }
}
