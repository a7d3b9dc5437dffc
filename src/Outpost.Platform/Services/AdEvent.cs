namespace Outpost.Platform.Services;

/// <summary>One callback of the advert service.</summary>
/// <param name="Error">Why a load or display failed; <see cref="AdErrorCode.None"/> otherwise.</param>
public readonly record struct AdEvent(AdEventKind Kind, string UnitId, AdErrorCode Error = AdErrorCode.None, string RewardLabel = "", int RewardAmount = 0);
