using Outpost.Platform.Core;

namespace Outpost.Content;

/// <summary>A temporary scene until the game scene exists.</summary>
public static class ShowcaseScene
{
    public static void Build() => _ = new GameObject("ground");
}
