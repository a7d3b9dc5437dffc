using Outpost.Platform.Hosting.Window;

namespace Outpost.Platform.Tests.Rendering;

/// <summary>A test that needs a real window; skipped, saying why, when no display is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // The X server can turn a connection away for a moment while other tests open and close windows;
    // one refusal must not silently skip a window test.
    private const int Attempts = 3;

    public WindowFactAttribute()
    {
        if (!DisplayAnswers())
            Skip = "No X display is available (DISPLAY unset or unreachable); run the tests under xvfb-run to include the window smoke test.";
    }

    private static bool DisplayAnswers()
    {
        for (var attempt = 1; ; attempt++)
        {
            if (DisplayProbe.HasDisplay())
                return true;
            if (attempt == Attempts || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return false;
            Thread.Sleep(100);
        }
    }
}
