using Outpost.Platform.UI;

namespace Outpost.Game.Seams;

/// <summary>The hero's avatar model with its own health fill image.</summary>
public interface IStageAvatar
{
    Image? healthSlider { get; }
}
