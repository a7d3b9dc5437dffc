using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>One promoted product of the win panel's cross-promotion card.</summary>
public sealed class PromoData
{
    public VideoClip? clip;
    public string andriodLink = "";
    public string iosLink = "";
    public string gameName = "";
}
