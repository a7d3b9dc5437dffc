using Outpost.Platform.Physics;

namespace Outpost.Bench;

/// <summary>
/// How evenly a crate falling at a constant speed moves on screen from frame to frame, with physics at
/// 50 Hz and frames at 60 and 144 Hz, drawn interpolated and not (target: the per-frame motion varies
/// by less than 10 % of its mean).
/// </summary>
public static class MotionBench
{
    public static void Run(TextWriter output)
    {
        foreach (var rate in new[] { 60, 144 })
        {
            foreach (var mode in new[] { RigidbodyInterpolation.Interpolate, RigidbodyInterpolation.None })
            {
                var (spread, still) = MotionSmoothnessProbe.Measure(rate, mode);
                var target = MotionSmoothnessProbe.Target;
                output.WriteLine($"{$"motion, crate at {rate} fps, {mode}",-48} spread {spread,6:P1} of the mean, {still} still frames of {MotionSmoothnessProbe.Frames} (target < {target:P0}) {(spread < target ? "ok" : "OVER")}");
            }
        }
    }
}
