namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// Milliseconds the window's drawing spent per part of the frame, summed over the frames since the
/// last reset. The GPU (or the software renderer) works behind the calls, so unless the phases are
/// synchronised its work shows up where it is waited for, mostly in presenting. CPU time is read
/// only while the phases are synchronised; it counts the software renderer's own threads too.
/// </summary>
public sealed class RenderPhaseTimes
{
    public PhaseCost Scene { get; private set; }

    public PhaseCost Effects { get; private set; }

    public PhaseCost Interface { get; private set; }

    public PhaseCost Present { get; private set; }

    public int Frames { get; private set; }

    internal void Add(PhaseCost scene, PhaseCost effects, PhaseCost userInterface, PhaseCost present)
    {
        Scene += scene;
        Effects += effects;
        Interface += userInterface;
        Present += present;
        Frames++;
    }

    public void Reset()
    {
        Scene = Effects = Interface = Present = default;
        Frames = 0;
    }
}
