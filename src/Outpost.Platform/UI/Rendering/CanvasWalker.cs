using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Visits everything the interface draws, in order, and hands it to a painter: world-space canvases,
/// then world texts, then screen-space canvases by sorting order. Within a canvas, parents before
/// children and siblings in order, so later elements cover earlier ones. Group alpha, button states
/// and press scales are carried down the tree.
/// </summary>
internal sealed class CanvasWalker
{
    private IUiPainter painter = null!;
    private IWorldProjector? projector;

    /// <summary>Elements handed to the painter in the last pass.</summary>
    public int PaintedCount { get; private set; }

    public void Paint(UiSystem system, IUiPainter target)
    {
        painter = target;
        PaintedCount = 0;
        var canvases = system.Canvases;
        // Index loops: a foreach over the read-only list interface would box its enumerator every frame.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.renderMode != RenderMode.WorldSpace)
                continue;
            projector = canvas.worldCamera ?? system.worldProjector;
            if (projector is not null)
                Visit(canvas.transform, new Branch(Tint.None, 1f, 1f, Vector2.Zero), isRoot: true);
        }
        if (system.worldProjector is { } world)
            PaintWorldTexts(system.WorldTexts, world);
        projector = null;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.renderMode == RenderMode.ScreenSpaceOverlay)
                Visit(canvas.transform, new Branch(Tint.None, 1f, 1f, Vector2.Zero), isRoot: true);
        }
    }

    private void PaintWorldTexts(IReadOnlyList<WorldText> texts, IWorldProjector world)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.text.Length == 0)
                continue;
            var screen = world.WorldToScreenPoint(text.transform.position);
            var pixels = text.WorldHeight * world.PixelsPerUnit(screen.Z);
            if (screen.Z <= 0f || pixels < 0.5f)
                continue;
            var m = Matrix4x4.CreateScale(pixels, pixels, 1f) * Matrix4x4.CreateTranslation(screen.X, screen.Y, 0f);
            painter.DrawText(text.Layout(), new ElementSpace(m, null, 1f, Vector2.Zero), text.Style);
            PaintedCount++;
        }
    }

    private void Visit(Transform t, Branch branch, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { enabled: false } when !isRoot:
                    return;
                case CanvasGroup { enabled: true } group:
                    branch = branch with { alpha = (group.ignoreParentGroups ? 1f : branch.alpha) * group.alpha };
                    break;
            }
        }
        if (branch.alpha <= 0f)
            return;
        var rect = go.GetComponent<RectTransform>();
        rect?.Resolve();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { isActiveAndEnabled: true } control)
                branch = Pressed(branch, control, t, rect);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { isActiveAndEnabled: true } graphic)
                continue;
            var tint = branch.tint with { multiply = branch.tint.multiply * new Color(1f, 1f, 1f, branch.alpha) };
            // A fully transparent element (a faded-out panel, a touch area) would cost its whole area in fill for nothing.
            if (graphic.color.a * tint.multiply.a <= 0f)
                continue;
            var space = Space(t, branch);
            if (rect is not null && !space.InFrontOfCamera(rect.rect))
                continue;
            graphic.Paint(painter, space, tint);
            PaintedCount++;
        }
        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), branch, isRoot: false);
    }

    private Branch Pressed(Branch branch, Selectable control, Transform t, RectTransform? rect)
    {
        var tint = new Tint(branch.tint.multiply * control.currentTint, MathF.Max(branch.tint.grey, control.currentGrey));
        branch = branch with { tint = tint };
        var s = control.currentScale;
        if (rect is null || MathF.Abs(s - 1f) < 1e-4f)
            return branch;
        // Scale the branch about the control's centre as it is drawn now (after any press above it).
        var centre = Space(t, branch).ToScreen(rect.rect.center);
        return branch with { scale = branch.scale * s, offset = branch.offset * s + centre * (1f - s) };
    }

    private ElementSpace Space(Transform t, Branch branch) => new(t.localToWorldMatrix, projector, branch.scale, branch.offset);

    private readonly record struct Branch(Tint tint, float alpha, float scale, Vector2 offset);
}
