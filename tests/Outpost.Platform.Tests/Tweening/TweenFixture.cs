using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Tweening;

/// <summary>A host at 50 frames per second (0.02 s frames, so durations land on whole frames) with one object to tween.</summary>
public abstract class TweenFixture : IDisposable
{
    protected readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.02f });
    protected readonly GameObject subject;

    protected TweenFixture()
    {
        host.Engine.AddScene(new("test", () => { }));
        subject = new GameObject("subject");
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void StepSeconds(float seconds) => host.Step((int)MathF.Round(seconds / host.FrameTime));
}
