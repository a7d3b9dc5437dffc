using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tests.Rendering;
using Outpost.Platform.Tests.Support;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;
using Raylib_cs;
using Color = Outpost.Platform.Mathematics.Color;

namespace Outpost.Platform.Tests.UI;

/// <summary>The interface drawn in a real (hidden) window: a steady screen of labels costs no managed allocation per frame.</summary>
public sealed class InterfaceWindowAllocationTests : UiFixture
{
    [WindowFact]
    public void Outlined_and_shadowed_labels_draw_without_allocating_once_their_outlines_are_baked()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "interface");
        try
        {
            // One label whose outline gets baked, one whose outline changes every frame and is drawn as copies.
            var baked = UiFactory.CreateText("baked", canvas.transform, "Ammo 100", 40, Color.white, new Vector2(300f, 60f), new Vector2(0f, 100f));
            baked.outlineWidth = 3f;
            baked.shadowOffset = new Vector2(2f, -2f);
            var fading = UiFactory.CreateText("fading", canvas.transform, "Level 30", 40, Color.white, new Vector2(300f, 60f));
            fading.outlineWidth = 2f;
            using var renderer = new UiRenderer();
            var frame = 0;
            void Draw()
            {
                fading.outlineColor = new Color(0f, 0f, 0f, 0.3f + frame++ % 50 / 100f);
                Raylib.BeginDrawing();
                renderer.Draw();
                Raylib.EndDrawing();
            }
            // The bake runs on a worker thread and is uploaded by the first frame after it is done.
            var bakeDone = System.Diagnostics.Stopwatch.StartNew();
            while (bakeDone.Elapsed < TimeSpan.FromSeconds(1))
                Draw();

            Assert.Equal(0, Allocations.Fewest(() =>
            {
                for (var i = 0; i < 10; i++)
                    Draw();
            }));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
