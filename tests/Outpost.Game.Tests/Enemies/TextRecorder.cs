using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Enemies;

/// <summary>Beside a pooled floating text: notes each new text it shows, with where and when (a frame late at most).</summary>
public sealed class TextRecorder : Behaviour
{
    public FloatingText? floatingText;
    public List<ShownText> sink = [];
    private string last = "";

    protected override void Update()
    {
        var now = floatingText?.textValue?.text ?? "";
        if (now.Length == 0 || now == last)
            return;
        last = now;
        sink.Add(new ShownText(now, transform.position, Time.time));
    }
}

/// <summary>One floating text as it was seen.</summary>
public readonly record struct ShownText(string text, Vector3 position, float time);
