using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.World;

/// <summary>A uniform choice from a scene array; an empty array gives nothing and says which object lacks its choices.</summary>
internal static class RandomPick
{
    public static T? From<T>(T[] choices, string owner) where T : class
    {
        if (choices.Length == 0)
        {
            Log.Warning($"'{owner}' has nothing to choose from.");
            return null;
        }
        return choices[Random.Range(0, choices.Length)];
    }
}
