/*
 * Plays short stories of frames through MountHintRules and checks the hint given for the last
 * frame. The rules object remembers earlier frames, so each story needs a new one, and the same
 * last frame can end in different hints. Gun(10) alone teaches aiming, while Gun(10) after Gun(40)
 * sends the player for crates.
 */
using Outpost.Game.UI.Tutorial;

namespace Outpost.Game.Tests.UI.Tutorial;

public sealed class MountHintRulesTests
{
    /// <summary>A frame of the stage: mounted or on foot, and the rounds left.</summary>
    public readonly record struct Frame(bool Mounted, int Ammo);

    private static Frame Gun(int ammo) => new(true, ammo);

    private static Frame Foot(int ammo) => new(false, ammo);

    /// <summary>
    /// Ten rounds count as low once firing has brought the gun there, and 25 do not. A first mount
    /// that begins with ten still teaches aiming until the count drops to 9. On a second mount
    /// aiming is no longer taught, and 8 rounds bring the crates hint without a shot.
    /// </summary>
    public static TheoryData<string, Frame[], MountHint> Playthroughs => new()
    {
        { "first mount, well stocked", [Foot(40), Gun(40)], MountHint.AimAndFire },
        { "first mount, firing", [Gun(40), Gun(25)], MountHint.AimAndFire },
        { "first mount, fired low", [Gun(40), Gun(10)], MountHint.StepOutForCrates },
        { "first mount with the starting ten, before a shot", [Gun(10)], MountHint.AimAndFire },
        { "first mount with the starting ten, after a shot", [Gun(10), Gun(9)], MountHint.StepOutForCrates },
        { "first mount, dry", [Gun(3), Gun(0)], MountHint.StepOutForCrates },
        { "off the gun", [Gun(40), Gun(5), Foot(5)], MountHint.None },
        { "second mount, stocked", [Gun(40), Foot(30), Gun(30)], MountHint.None },
        { "second mount, low", [Gun(40), Foot(8), Gun(8)], MountHint.StepOutForCrates },
        { "second mount, topped up again", [Gun(40), Foot(8), Gun(8), Foot(8), Gun(60)], MountHint.None },
    };

    [Theory]
    [MemberData(nameof(Playthroughs))]
    public void On_the_first_level_the_first_mount_teaches_aiming_and_a_low_gun_sends_the_player_for_crates(string story, Frame[] frames, MountHint expected)
    {
        var rules = new MountHintRules();
        var hint = MountHint.None;
        foreach (var frame in frames)
            hint = rules.Update(tutorialLevel: true, playing: true, frame.Mounted, frame.Ammo);

        // Assert.True is used for its message, which names the story that failed.
        Assert.True(expected == hint, $"{story}: {hint}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_shows_on_later_levels_or_once_play_has_ended(bool tutorialLevel, bool playing)
    {
        var rules = new MountHintRules();

        Assert.Equal(MountHint.None, rules.Update(tutorialLevel, playing, mounted: true, ammo: 40));
        // The same rules object gets a stocked gun and then a low one, so both the aiming and the
        // crates hint have had their chance to appear.
        Assert.Equal(MountHint.None, rules.Update(tutorialLevel, playing, mounted: true, ammo: 2));
    }
}
