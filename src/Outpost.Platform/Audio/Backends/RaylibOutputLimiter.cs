using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Outpost.Platform.Audio.Backends;

/// <summary>Puts a <see cref="MasterLimiter"/> on raylib's mixed output, after every sound and stream has been summed.</summary>
internal static unsafe class RaylibOutputLimiter
{
    // raylib mixes in 32-bit float stereo; the device rate is its default, close enough for a release time.
    private const int Channels = 2;
    private const int AssumedSampleRate = 48000;

    private static MasterLimiter limiter = new(AssumedSampleRate, Channels);

    public static void Attach()
    {
        limiter = new MasterLimiter(AssumedSampleRate, Channels);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        limiter.Process(new Span<float>(buffer, checked((int)frames * Channels)));
}
