/*
 * Checks the player's settings through a recording store: their defaults, their saving and the
 * limits on volumes. Settings makes a new object over the same store on each use, so a value set
 * on one line and read on another must have passed through the store. Flush counts show when the
 * saving happens.
 */
using Outpost.Game.Services;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

public sealed class GameSettingsTests
{
    private readonly RecordingPreferences store = new();

    private GameSettings Settings => new(store);

    [Fact]
    public void A_fresh_store_has_sound_vibration_banner_and_captions_on_full_volumes_and_a_window()
    {
        var settings = Settings;

        Assert.True(settings.SoundOn);
        Assert.True(settings.VibrationOn);
        Assert.True(settings.BannerOn);
        Assert.True(settings.CaptionsOn);
        Assert.False(settings.Fullscreen);
        Assert.Equal(100, settings.MusicVolume);
        Assert.Equal(100, settings.EffectsVolume);
    }

    [Fact]
    public void Every_change_is_saved_at_once_and_read_back_by_the_next_game()
    {
        Settings.SoundOn = false;
        Settings.VibrationOn = false;
        Settings.MusicVolume = 40;
        // Out of range on purpose: 250 has to read back as 100 below.
        Settings.EffectsVolume = 250;
        Settings.Fullscreen = true;
        Settings.BannerOn = false;
        Settings.CaptionsOn = false;

        // Seven assignments give seven flushes, so no change waits for a later save.
        Assert.Equal(7, store.FlushCount);
        Assert.False(store.HasUnflushedChanges);
        var next = new GameSettings(new RecordingPreferences(store.Values));
        Assert.False(next.SoundOn);
        Assert.False(next.VibrationOn);
        Assert.Equal(40, next.MusicVolume);
        Assert.Equal(100, next.EffectsVolume);
        Assert.True(next.Fullscreen);
        Assert.False(next.BannerOn);
        Assert.False(next.CaptionsOn);
    }

    /// <summary>
    /// Here the bad number is put straight into the store, past the setter, so the limit of 0 to
    /// 100 must also hold on reading.
    /// </summary>
    [Theory]
    [InlineData(-30, 0)]
    [InlineData(55, 55)]
    [InlineData(9999, 100)]
    public void A_saved_volume_out_of_range_reads_as_the_nearest_one(int saved, int read)
    {
        store.SetInt(ServiceSaveKeys.MusicVolume, saved);

        Assert.Equal(read, Settings.MusicVolume);
    }
}
