/*
 * A sound clip that is only a name, compared by value.
 */
using Outpost.Game.Seams;

namespace Outpost.Game.Tests.Fixtures;

public sealed record FakeClip(string name) : ISoundClip;
