namespace Outpost.Platform.Services;

/// <summary>Records every address it is asked to open and reports success.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    private readonly List<string> addresses = [];

    /// <summary>Every address, in call order, as given.</summary>
    public IReadOnlyList<string> Addresses => addresses;

    /// <inheritdoc/>
    public bool Open(string address)
    {
        addresses.Add(address);
        return true;
    }
}
