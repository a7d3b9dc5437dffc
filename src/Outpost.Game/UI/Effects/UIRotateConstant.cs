using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Turns its rectangle about its own z axis at a steady rate: a spinning glow behind a reward.</summary>
public class UIRotateConstant : Behaviour
{
    public RectTransform? rectTransform;
    public float speed = 10f;

    protected override void Update()
    {
        var target = rectTransform.IsAlive() ? rectTransform.transform : transform;
        target.Rotate(new Vector3(0f, 0f, speed * Time.deltaTime));
    }
}
