/*
 * Logs the start call and offers a seat set by the test as the camera position, null until
 * assigned.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Fixtures;

public sealed class FakePlayerTank : Behaviour, IPlayerTank
{
    public readonly CallLog log = new();
    public Transform? seat;

    public Transform? cameraPos => seat;

    public Image? healthImage { get; set; }

    public void StartPlaying() => log.Add("StartPlaying()");
}
