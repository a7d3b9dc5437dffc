using System.Numerics;
using Outpost.Game.Seams;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>A pooled floating text that writes what it shows, where and when, into a shared list.</summary>
public sealed class FakeFloatingText : Behaviour, IFloatingText
{
    public List<ShownText> sink = [];

    public void StartEffect(string value) => sink.Add(new ShownText(value, transform.position, Time.time));
}

/// <summary>One floating text as it was started.</summary>
public readonly record struct ShownText(string text, Vector3 position, float time);
