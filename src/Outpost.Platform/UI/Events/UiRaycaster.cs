using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.UI.Events;

/// <summary>
/// Finds the topmost element under a screen point on the screen-space canvases: the last one drawn
/// that is a raycast target and not inside a group that lets pointers through.
/// </summary>
internal static class UiRaycaster
{
    /// <summary><paramref name="canvases"/> in drawing order; the later canvas wins.</summary>
    public static Graphic? Raycast(IReadOnlyList<Canvas> canvases, Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.renderMode != RenderMode.ScreenSpaceOverlay)
                continue;
            Graphic? hit = null;
            Visit(canvas.transform, screenPoint, blocks: true, isRoot: true, ref hit);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void Visit(Transform t, Vector2 point, bool blocks, bool isRoot, ref Graphic? hit)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var components = go.components;
        RectTransform? rect = null;
        var targets = false;
        // One pass finds what the element is made of; most have no graphic a pointer could hit.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { enabled: false } when !isRoot:
                    return;
                case CanvasGroup { enabled: true } group:
                    blocks = (blocks || group.ignoreParentGroups) && group.blocksRaycasts;
                    break;
                case RectTransform { IsDestroyed: false } found:
                    rect ??= found;
                    break;
                case Graphic { isActiveAndEnabled: true, raycastTarget: true }:
                    targets = true;
                    break;
            }
        }
        if (blocks)
        {
            if (!go.IsDestroyed)
                rect?.Resolve();
            for (var i = 0; targets && i < components.Count; i++)
            {
                if (components[i] is Graphic { isActiveAndEnabled: true, raycastTarget: true } graphic && graphic.IsHit(point))
                    hit = graphic;
            }
        }
        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), point, blocks, false, ref hit);
    }
}
