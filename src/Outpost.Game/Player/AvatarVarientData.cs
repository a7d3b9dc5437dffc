using Outpost.Platform.Core;

namespace Outpost.Game.Player;

/// <summary>The avatar templates, one per character id.</summary>
public sealed class AvatarVarientData
{
    public Template[] avatarTemplates = [];
}
