namespace Outpost.Autoplay.Bot;

/// <summary>What the bot is doing now.</summary>
public enum BotStep
{
    /// <summary>Reading the screen to choose the next step.</summary>
    Look,

    /// <summary>Pressing and lifting the finger on a button.</summary>
    Tap,

    /// <summary>Pushing the stick towards a pickup or the emplacement.</summary>
    Walk,

    /// <summary>Finger up while the camera flies to the gun.</summary>
    Mount,

    /// <summary>Finger held: the gun fires while the drag aims it.</summary>
    Fire,
}
