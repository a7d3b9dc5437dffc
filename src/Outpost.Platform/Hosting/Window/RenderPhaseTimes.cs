namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// Milliseconds the window's drawing spent per part of the frame, summed over the frames since the
/// last reset. The GPU (or the software renderer) works behind the calls, so unless the phases are
/// synchronised its work shows up where it is waited for, mostly in presenting.
/// </summary>
public sealed class RenderPhaseTimes
{
    public double SceneMs { get; internal set; }

    public double EffectsMs { get; internal set; }

    public double InterfaceMs { get; internal set; }

    public double PresentMs { get; internal set; }

    public int Frames { get; internal set; }

    internal void Add(double sceneMs, double effectsMs, double interfaceMs, double presentMs)
    {
        SceneMs += sceneMs;
        EffectsMs += effectsMs;
        InterfaceMs += interfaceMs;
        PresentMs += presentMs;
        Frames++;
    }

    public void Reset()
    {
        SceneMs = EffectsMs = InterfaceMs = PresentMs = 0;
        Frames = 0;
    }
}
