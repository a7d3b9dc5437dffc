using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Clears only the depth buffer, which rlgl cannot do on its own (it always clears colour too).
/// Uses the glClear entry point raylib loaded for its own context.
/// </summary>
internal static unsafe class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> clear;
    private static bool looked;

    /// <summary>Clears depth inside the current scissor box; false when the entry point is unavailable.</summary>
    public static bool TryClear()
    {
        if (!looked)
        {
            looked = true;
            // raylib links glad statically and exports its function-pointer variables.
            if (NativeLibrary.TryLoad(Rlgl.NativeLibName, typeof(Rlgl).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "glad_glClear", out var slot))
                clear = *(delegate* unmanaged<uint, void>*)slot;
        }
        if (clear == null)
            return false;
        clear(DepthBufferBit);
        return true;
    }
}
