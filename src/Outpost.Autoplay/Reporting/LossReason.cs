namespace Outpost.Autoplay.Reporting;

/// <summary>Why the bot did not win a level.</summary>
public enum LossReason
{
    /// <summary>Enough hostages reached the enemy base while the gun still had ammunition.</summary>
    hostagesCarried,

    /// <summary>The castle's health ran out.</summary>
    castleHealth,

    /// <summary>The stage was lost while the gun was empty: the ammunition, not the aim, ran short.</summary>
    outOfAmmunition,

    /// <summary>The level was still undecided when the run's time for one level was up.</summary>
    time,
}
