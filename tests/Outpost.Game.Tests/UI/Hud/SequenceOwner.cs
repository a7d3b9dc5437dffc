using Outpost.Platform.Core;

namespace Outpost.Game.Tests.UI.Hud;

/// <summary>A bare behaviour for the HUD pieces' timed sequences to run on.</summary>
public sealed class SequenceOwner : Behaviour
{
}
