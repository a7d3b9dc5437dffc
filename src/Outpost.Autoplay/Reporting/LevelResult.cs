namespace Outpost.Autoplay.Reporting;

/// <summary>How a level played by the bot ended.</summary>
public enum LevelResult
{
    /// <summary>The run ended (or the scene was left) before the level was decided.</summary>
    stopped,
    won,
    lost,
}
