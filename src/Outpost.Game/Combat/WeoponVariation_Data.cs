using Outpost.Platform.Core;

namespace Outpost.Game.Combat;

/// <summary>The weapon templates, indexed by the shop's weapon id.</summary>
public sealed class WeoponVariation_Data
{
    public Template[] weoponsTemplates = [];
}
