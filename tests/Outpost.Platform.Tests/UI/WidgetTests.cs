/*
 * Checks the mini map, video player, procedural sprites and world text through their visible
 * results. Map and video tests change objects and then step the host, because icons and frames are
 * updated during a step. The sprite and world text tests read their results at once.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Sprites;

namespace Outpost.Platform.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void Mini_map_markers_sit_where_their_objects_stand_and_clamp_to_the_edge()
    {
        var map = Box("map", new Vector2(200f), Vector2.Zero).gameObject.AddComponent<MiniMapView>();
        map.worldRadius = 50f;
        var near = new GameObject("near").AddComponent<MiniMapMarker>();
        near.transform.position = new Vector3(25f, 0f, 0f);
        var far = new GameObject("far").AddComponent<MiniMapMarker>();
        far.transform.position = new Vector3(0f, 0f, -500f);
        host.Step();

        // The 200-unit map shows a world radius of 50 across its half width of 100, so one world
        // unit is 2 map units and x = 25 lands at 50. World z maps to map y: -500 would give -1000
        // and is clamped to the edge at -100.
        Assert.Equal(new Vector2(50f, 0f), near.iconImage!.rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(0f, -100f), far.iconImage!.rectTransform.anchoredPosition);

        near.RemoveIcon();
        host.Step();
        Assert.Null(near.iconImage);
        EngineObject.Destroy(far.gameObject);
        // The reference is taken before the steps that carry out the destruction, so the image can
        // still be examined after its marker has gone.
        var icon = far.iconImage;
        host.Step(2);
        Assert.False(icon.IsAlive());
    }

    [Fact]
    public void A_hidden_map_makes_the_icons_of_the_markers_on_ahead_and_places_those_same_icons_once_shown()
    {
        var map = Box("map", new Vector2(200f), Vector2.Zero).gameObject.AddComponent<MiniMapView>();
        map.worldRadius = 50f;
        // The map is hidden before any step, so the icons seen below can only come from the
        // explicit MakeIconsAhead call.
        map.gameObject.SetActive(false);
        var markers = new[] { Marker("first", 25f), Marker("second", -25f) };
        var later = Marker("later", 0f);
        later.gameObject.SetActive(false);
        host.Step();

        map.MakeIconsAhead();
        var icons = markers.Select(m => m.iconImage!).ToArray();
        Assert.All(icons, icon => Assert.Same(map.transform, icon.transform.parent));
        // Icons are made in marker order. The inactive marker gets none at this stage.
        Assert.Equal([0, 1], icons.Select(icon => icon.transform.GetSiblingIndex()));
        Assert.Null(later.iconImage);

        map.gameObject.SetActive(true);
        later.gameObject.SetActive(true);
        host.Step();

        // Showing the map must reuse the images made ahead. New ones would fail here and also
        // raise the child count checked below.
        Assert.Equal(icons, markers.Select(m => m.iconImage));
        Assert.Equal(new Vector2(50f, 0f), icons[0].rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(-50f, 0f), icons[1].rectTransform.anchoredPosition);
        // The marker activated late gets its icon after the two existing ones, at index 2, for
        // three children in all.
        Assert.Equal(2, later.iconImage!.transform.GetSiblingIndex());
        Assert.Equal(3, map.transform.childCount);
    }

    private static MiniMapMarker Marker(string name, float x)
    {
        var marker = new GameObject(name).AddComponent<MiniMapMarker>();
        marker.transform.position = new Vector3(x, 0f, 0f);
        return marker;
    }

    [Fact]
    public void A_video_player_shows_the_clip_frame_by_frame_on_real_time_and_loops()
    {
        var frames = new[] { new Sprite(1, 1, "a"), new Sprite(1, 1, "b"), new Sprite(1, 1, "c") };
        var image = Box("screen", new Vector2(100f), Vector2.Zero);
        var player = image.gameObject.AddComponent<VideoPlayer>();
        var loops = 0;
        player.loopPointReached.AddListener(() => loops++);
        player.clip = new VideoClip("clip", frames, 10f);
        // With scaled time stopped, the clip can advance only if the player runs on unscaled time.
        Outpost.Platform.Timing.Time.timeScale = 0f;

        // At 10 frames a second each picture lasts 0.1 s and a host step is 0.02 s. Six steps
        // reach 0.12 s, which is the second picture. Ten more reach 0.32 s, past the clip's 0.3 s,
        // so it is back on the first picture after one loop.
        host.Step(6);
        Assert.Same(frames[1], image.sprite);
        host.Step(10);
        Assert.Same(frames[0], image.sprite);
        Assert.Equal(1, loops);
    }

    [Fact]
    public void Procedural_sprites_are_opaque_inside_and_clear_at_the_corners()
    {
        foreach (var sprite in new[] { SpriteFactory.Circle(), SpriteFactory.Coin(), SpriteFactory.Heart(), SpriteFactory.Skull(), SpriteFactory.Ring() })
        {
            // Pixels take four bytes with alpha last, so index 3 is the alpha of the first corner
            // pixel.
            Assert.Equal(0, sprite.pixels[3]);
            var middleRow = sprite.height / 2 * sprite.width * 4;
            // Reads the alpha at the middle of the middle row. The ring is excused because its
            // centre is a hole.
            Assert.True(sprite.pixels[middleRow + sprite.width / 2 * 4 + 3] > 0 || sprite.name == "ring", sprite.name);
        }
        Assert.NotEqual(Vector4.Zero, SpriteFactory.ButtonFace().border);
    }

    [Fact]
    public void World_text_registers_for_drawing_while_enabled()
    {
        var text = new GameObject("damage").AddComponent<WorldText>();
        text.text = "-12";
        var system = host.Engine.GetSystem<UiSystem>();
        // No step comes between creating or disabling the component and these checks, so the list
        // must change immediately.
        Assert.Contains(text, system.WorldTexts);
        Assert.Equal(3, text.Layout().Glyphs.Count);
        text.enabled = false;
        Assert.DoesNotContain(text, system.WorldTexts);
    }
}
