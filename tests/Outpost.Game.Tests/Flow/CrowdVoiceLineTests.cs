using Outpost.Game.Tests.Fixtures;

namespace Outpost.Game.Tests.Flow;

/// <summary>The crowd voice line is a coin toss, so it is checked under several seeds, one host per case.</summary>
public sealed class CrowdVoiceLineTests
{
    [Theory]
    [InlineData(9, 1)]
    [InlineData(9, 2)]
    [InlineData(9, 3)]
    [InlineData(9, 4)]
    [InlineData(8, 1)]
    [InlineData(8, 2)]
    public void A_crowded_stage_may_announce_the_crowd_three_quarters_of_a_second_in_and_an_easier_one_never(int level, int seed)
    {
        using var stage = new StageFixture(seed);
        stage.Saved(level: level, stage: 0).Load();

        stage.host.StepSeconds(0.7f);
        Assert.Null(stage.sound.effectsSource!.clip);
        stage.host.StepSeconds(0.1f);

        var line = stage.sound.effectsSource.clip?.Name;
        Assert.True(line is null || (line == "toomany" && level >= 9), line);
    }
}
