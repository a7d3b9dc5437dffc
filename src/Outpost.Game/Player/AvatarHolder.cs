using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Player;

/// <summary>Marks the root of an avatar model and holds its health fill image.</summary>
public class AvatarHolder : Behaviour
{
    public Image? healthSlider;
}
