namespace Outpost.Platform.Audio.Synthesis;

/// <summary>A source of mono samples produced one at a time at a fixed sample rate.</summary>
internal interface ISignal
{
    /// <summary>The next sample, roughly in [-1, 1].</summary>
    float Next();
}
