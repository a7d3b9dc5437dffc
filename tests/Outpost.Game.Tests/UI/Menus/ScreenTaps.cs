using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI.Menus;

/// <summary>Taps on interface elements of a running scene, as a finger would, by their rectangles.</summary>
public static class ScreenTaps
{
    private static readonly Vector3[] Corners = new Vector3[4];

    public static Vector2 CentreOf(GameObject element)
    {
        element.GetComponent<RectTransform>()!.GetWorldCorners(Corners);
        var centre = (Corners[0] + Corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Taps the element and waits out a button's click bounce, after which the button acts.</summary>
    public static void Tap(this HeadlessHost host, GameObject element)
    {
        host.Input.Tap(CentreOf(element));
        host.Step(2);
        host.StepSeconds(ClickBounce);
    }

    /// <summary>The length of the interface's click bounce.</summary>
    public const float ClickBounce = 0.22f;

    /// <summary>The button under <paramref name="root"/> whose object is named <paramref name="name"/>.</summary>
    public static GameObject ButtonNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name).gameObject;
}
