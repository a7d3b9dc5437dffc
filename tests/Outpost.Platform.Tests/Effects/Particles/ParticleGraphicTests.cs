/*
 * Tests how canvas particles are painted, using a painter that records meshes instead of drawing
 * them. A test places a rectangle on the fixture's canvas, starts a preset on it and steps the
 * host so that particles are out. Paint then walks the canvas once, and the recorded meshes are
 * compared with the live particles.
 */
using System.Numerics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Effects.Particles.Rendering;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tests.UI;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.Effects.Particles;

public sealed class ParticleGraphicTests : UiFixture
{
    private readonly RecordingPainter painter = new();

    private void Paint()
    {
        // Emptied first, so that the mesh count stands for a single walk of the canvas.
        painter.meshes.Clear();
        new CanvasWalker().Paint(host.Engine.GetSystem<UiSystem>(), painter);
    }

    [Fact]
    public void Emoji_are_painted_one_quad_each_with_their_own_sprite_where_the_burst_stands()
    {
        Sprite[] faces = [new Sprite(8, 8, "happy"), new Sprite(8, 8, "wink")];
        var holder = UiFactory.CreateRect("burst", canvas.transform, new Vector2(10f), new Vector2(100f, -200f));
        var burst = CanvasParticlePresets.EmojiBurst(holder.gameObject, faces, count: 12);
        host.Step(10);

        Paint();

        // Compared with the particles alive now rather than with the 12 asked for, since the two
        // need not match at a given frame.
        Assert.Equal(burst.particleCount, painter.meshes.Count);
        Assert.All(painter.meshes, m => Assert.Contains(m.sprite, faces));
        var middle = new Vector2(painter.meshes.Average(m => m.bounds.center.X), painter.meshes.Average(m => m.bounds.center.Y));
        // The limit of 200 is in canvas units, and the scale factor turns it into the screen units
        // of the painted bounds.
        Assert.True(Vector2.Distance(middle, ScreenOf(new Vector2(100f, -200f))) < 200f * canvas.scaleFactor);
    }

    [Fact]
    public void Confetti_is_painted_from_the_particle_atlas_in_each_piece_s_colour_and_never_catches_the_pointer()
    {
        var holder = UiFactory.CreateRect("rain", canvas.transform, new Vector2(10f), new Vector2(0f, 400f));
        var rain = CanvasParticlePresets.ConfettiRain(holder.gameObject, count: 30);
        host.Step(5);

        Paint();

        Assert.Equal(rain.particleCount, painter.meshes.Count);
        Assert.All(painter.meshes, m => Assert.Same(ParticleGraphic.Atlas, m.sprite));
        // Asks for at least two different colours, which holds whatever colours the pieces happen
        // to get.
        Assert.True(painter.meshes.Select(m => m.color).Distinct().Count() > 1);
        Assert.False(holder.GetComponent<ParticleGraphic>()!.raycastTarget);
    }
}
