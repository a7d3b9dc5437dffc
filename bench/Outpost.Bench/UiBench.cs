/*
 * Times headless frames under three loads: a HUD of panels, many running tweens, and tweens
 * started anew in each step. Run gives each load its own host, disposed before the next is
 * created, builds the scene inside it and hands the repeated work to BenchTable.Measure. BuildHud
 * supplies the interface scene, and NullPainter lets its drawing traversal run without a renderer.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Fonts;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Bench;

/// <summary>Frame cost of the interface (layout, hit tests, traversal) and of the tweening facility.</summary>
public static class UiBench
{
    public static void Run(TextWriter output)
    {
        using (var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 }))
        {
            var canvas = BuildHud();
            // The centre of the 540×960 screen. No release follows, so the pointer is still down
            // in the measured frames.
            host.Input.PointerDown(new Vector2(270f, 480f));
            host.Step(2);
            BenchTable.Measure(output, "frame, HUD of 200 elements, finger held", () => host.Step());
            var walker = new CanvasWalker();
            var painter = new NullPainter();
            var system = host.Engine.GetSystem<UiSystem>();
            BenchTable.Measure(output, "interface traversal for drawing, 200 elements", () => walker.Paint(system, painter));
            _ = canvas;
        }
        using (var host = new HeadlessHost())
        {
            var movers = new Transform[500];
            for (var i = 0; i < movers.Length; i++)
            {
                movers[i] = new GameObject($"mover {i}").transform;
                movers[i].MoveXTo(10f, 1f).WithLoops(-1, LoopType.Yoyo);
            }
            // One step outside the measurement keeps the first frame after creating 500 objects
            // out of the figure.
            host.Step();
            BenchTable.Measure(output, "frame, 500 running tweens", () => host.Step());
        }
        using (var host = new HeadlessHost())
        {
            var target = new GameObject("target").transform;
            Action step = () =>
            {
                // Starting the tweens belongs to the measured action, so their creation counts
                // along with the frame; all twenty act on the same transform.
                for (var i = 0; i < 20; i++)
                    target.ScaleTo(2f, 0.05f).WithEase(Ease.OutBack);
                host.Step();
            };
            BenchTable.Measure(output, "frame, 20 tweens started and finishing per frame", step);
        }
    }

    private static Canvas BuildHud()
    {
        var canvas = UiFactory.CreateCanvas("hud");
        for (var i = 0; i < 40; i++)
        {
            // Five columns by eight rows, 200 units apart: i = 7 gives column 2 and row 1, so (0,
            // -600). Panels of 180 leave gaps of 20.
            var position = new Vector2((i % 5 - 2) * 200f, (i / 5 - 4) * 200f);
            var panel = UiFactory.CreateImage($"panel {i}", canvas.transform, UiFactory.RoundedRect, Color.white, new Vector2(180f), position);
            UiFactory.CreateImage("icon", panel.transform, UiFactory.Circle, Color.white, new Vector2(60f));
            UiFactory.CreateText("label", panel.transform, $"item {i}", 30, Color.white, new Vector2(160f, 40f)).outlineWidth = 3f;
            var fill = UiFactory.CreateImage("fill", panel.transform, UiFactory.Ring, Color.white, new Vector2(120f));
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillAmount = 0.6f;
        }
        return canvas;
    }

    private sealed class NullPainter : IUiPainter
    {
        public UiMesh Scratch { get; } = new();

        public void DrawMesh(Sprite? sprite, UiMesh mesh, in ElementSpace space, Color color)
        {
            // The converted points are discarded; the loop only makes the traversal pay for
            // transforming each vertex to the screen.
            for (var i = 0; i < mesh.Count; i++)
                _ = space.ToScreen(mesh[i].position);
        }

        /// <summary>
        /// Left empty, so text adds only what the walker does before this call.
        /// </summary>
        public void DrawText(TextLayout layout, in ElementSpace space, in TextStyle style)
        {
        }
    }
}
