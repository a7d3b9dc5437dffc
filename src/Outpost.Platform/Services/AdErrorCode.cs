namespace Outpost.Platform.Services;

/// <summary>Why an advert could not be loaded or shown.</summary>
public enum AdErrorCode
{
    None,
    NoFill,
    NetworkError,
    Timeout,
    NotInitialized,
    NotReady,
    AlreadyShowing,
    NoSurface,
}
