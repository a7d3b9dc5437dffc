namespace Outpost.Game.Seams;

/// <summary>A hostage on the field as the win panel counts them (the hostage implements it when it arrives).</summary>
public interface IStageHostage
{
    /// <summary>True while an enemy holds the hostage.</summary>
    bool isCaptured { get; }
}
