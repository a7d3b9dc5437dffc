/*
 * Logs the calls made on the hero and moves nothing.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the walking hero.</summary>
public sealed class FakeHero : Behaviour, IStageHero
{
    public readonly CallLog log = new();
    public Component? slider;

    /// <summary>
    /// Read-only through this property: a test sets the slider field, and the value is null until
    /// it does.
    /// </summary>
    public Component? healthSlider => slider;

    public void StartPlaying() => log.Add("StartPlaying()");

    public void StopPlaying() => log.Add("StopPlaying()");

    public void EndShootPos() => log.Add("EndShootPos()");

    public IStageAvatar? avatar { get; set; }

    public void MakeHimDance() => log.Add("MakeHimDance()");
}
