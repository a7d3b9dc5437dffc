/*
 * Selects the formula ToneSignal.Next applies to its phase; Saw takes the default arm.
 */
namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Basic oscillator shapes.</summary>
internal enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
