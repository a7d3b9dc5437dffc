namespace Outpost.Platform.Services;

/// <summary>What the advert service reports about itself.</summary>
public sealed record AdConfiguration(string Provider, bool IsInitialized, string SdkKey);
