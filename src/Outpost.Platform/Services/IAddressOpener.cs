namespace Outpost.Platform.Services;

/// <summary>Opens an address (a store page, a web link) outside the game.</summary>
public interface IAddressOpener
{
    /// <summary>Asks the system to open <paramref name="address"/>; false when it was refused or could not be started.</summary>
    bool Open(string address);
}
