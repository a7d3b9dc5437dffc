using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Boss;

/// <summary>Notes the global time scale as the engine tears it down, after the scene's own objects.</summary>
public sealed class TimeScaleProbe : Behaviour
{
    public float timeScaleAtTheEnd = float.NaN;

    protected override void OnDisable() => timeScaleAtTheEnd = Time.timeScale;
}
