using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI;

/// <summary>
/// Gives an element a placement of its own on a landscape screen (wider than tall), for where the
/// portrait layout does not fit: the interface switches between <see cref="portrait"/> (what the
/// element had when this was added, unless set) and <see cref="landscape"/> whenever the screen turns.
/// </summary>
public sealed class OrientationLayout : Behaviour
{
    private bool? appliedLandscape;
    private bool placementsSet;

    public RectLayout portrait;

    public RectLayout landscape;

    /// <summary>Whether a screen of this size gets the landscape placement.</summary>
    public static bool IsLandscape(int width, int height) => width > height;

    /// <summary>Sets both placements; the one for the current screen is applied at once.</summary>
    public void Set(RectLayout portraitLayout, RectLayout landscapeLayout)
    {
        portrait = portraitLayout;
        landscape = landscapeLayout;
        placementsSet = true;
        appliedLandscape = null;
        Apply(IsLandscape(Screen.width, Screen.height));
    }

    protected internal override void Awake()
    {
        // An element built hidden wakes up only when first shown, long after its placements were set.
        if (placementsSet)
            return;
        var rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        portrait = landscape = RectLayout.Of(rect);
    }

    protected internal override void OnEnable()
    {
        Engine.Current.GetSystem<UiSystem>().Register(this);
        appliedLandscape = null;
        Apply(IsLandscape(Screen.width, Screen.height));
    }

    protected internal override void OnDisable() => Engine.Current.GetSystem<UiSystem>().Unregister(this);

    /// <summary>Places the element for the given orientation if it is not placed so already.</summary>
    internal void Apply(bool isLandscape)
    {
        if (appliedLandscape == isLandscape)
            return;
        appliedLandscape = isLandscape;
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect is not null)
            (isLandscape ? landscape : portrait).ApplyTo(rect);
    }
}
