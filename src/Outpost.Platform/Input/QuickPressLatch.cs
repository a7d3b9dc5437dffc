namespace Outpost.Platform.Input;

/// <summary>
/// Keeps a press that began and ended between two samples (a 10 ms click, a trackpad tap, a quick key
/// tap): the device already reads "up" again, so without this the press would never be seen. Such a
/// press is reported as down for one sample and up at the next, so it has both edges like any other.
/// </summary>
public sealed class QuickPressLatch
{
    private readonly bool[] heldForOneSample;

    public QuickPressLatch(int count) => heldForOneSample = new bool[count];

    /// <summary>
    /// The state to report for input <paramref name="index"/>: <paramref name="downNow"/> as the device
    /// reads it, or down when <paramref name="pressedAndReleased"/> says it went down and up since the
    /// last sample.
    /// </summary>
    public bool Report(int index, bool downNow, bool pressedAndReleased)
    {
        if ((uint)index >= heldForOneSample.Length)
            return downNow;
        if (heldForOneSample[index])
        {
            // Released at this sample; a new quick press right away is held again below.
            heldForOneSample[index] = false;
            if (!pressedAndReleased)
                return downNow;
        }
        if (!downNow && pressedAndReleased)
        {
            heldForOneSample[index] = true;
            return true;
        }
        return downNow;
    }
}
