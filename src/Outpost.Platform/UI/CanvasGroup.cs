using Outpost.Platform.Core;

namespace Outpost.Platform.UI;

/// <summary>
/// Settings for a whole branch of the interface: its alpha multiplies into every element below, and it
/// can make the branch non-interactable or let pointers pass through it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders below take no input while false.</summary>
    public bool interactable = true;

    /// <summary>While false, pointers pass through the branch to whatever lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Ignores the groups above it (their alpha and switches).</summary>
    public bool ignoreParentGroups;
}
