using System.Runtime.InteropServices;

namespace Outpost.Platform.Hosting.Window;

/// <summary>Waits until the graphics driver has finished every command given so far, where the driver allows it.</summary>
internal static partial class GpuFence
{
    private static bool unavailable;

    public static void Wait()
    {
        if (unavailable)
            return;
        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
