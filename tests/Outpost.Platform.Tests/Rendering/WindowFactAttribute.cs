using Outpost.Platform.Hosting.Window;

namespace Outpost.Platform.Tests.Rendering;

/// <summary>A test that needs a real window; skipped, saying why, when no display is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.HasDisplay())
            Skip = "No X display is available (DISPLAY unset or unreachable); run the tests under xvfb-run to include the window smoke test.";
    }
}
