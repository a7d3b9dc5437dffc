namespace Outpost.Platform.UI;

/// <summary>A widget with an animation of its own, advanced on real time after LateUpdate.</summary>
internal interface IUiAnimated
{
    void Animate(float unscaledDeltaTime);
}
