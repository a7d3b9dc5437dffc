using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Combat.Projectiles;

/// <summary>The player's health as shots cut it.</summary>
public sealed class RecordingHealth : Behaviour, IPlayerHealth
{
    public readonly List<float> cuts = [];

    public void CutFromHealth(float value) => cuts.Add(value);
}
