using Outpost.Platform.Core;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Slides its rectangle in from the centre line to <see cref="xPos"/> each time it is shown.</summary>
public class MoveAnchorPos : Behaviour
{
    private const float SlideTime = 0.5f;

    public float xPos;

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is not { } rect)
            return;
        rect.anchoredPosition = rect.anchoredPosition with { X = 0f };
        rect.MoveAnchorXTo(xPos, SlideTime);
    }
}
