using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>What the game flow asks of the walking hero (the player movement implements it when it arrives).</summary>
public interface IStageHero
{
    GameObject gameObject { get; }

    Transform transform { get; }

    /// <summary>The health bar over the hero, hidden when the end shot begins.</summary>
    Component? healthSlider { get; }

    void StartPlaying();

    void StopPlaying();

    void EndShootPos();

    /// <summary>The avatar now shown, or none.</summary>
    IStageAvatar? avatar { get; }

    void MakeHimDance();
}
