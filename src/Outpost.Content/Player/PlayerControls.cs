using System.Numerics;
using Outpost.Game.Player;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.Player;

/// <summary>The control canvas: a floating joystick over the lower part of the screen, under the HUD.</summary>
public static class PlayerControls
{
    private const int SortingOrder = -1;
    private const float StickDiameter = 260f;
    // The stick answers on the lower two thirds of the screen; the HUD's buttons sit above.
    private const float TouchAreaTop = 0.66f;
    private static readonly Color StickTint = new(1f, 1f, 1f, 0.75f);

    public static JoyStickHolder Build()
    {
        var canvas = UiFactory.CreateCanvas("Controls", SortingOrder);
        var area = UiFactory.CreateRect("Joystick area", canvas.transform, Vector2.Zero);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1f, TouchAreaTop);
        area.offsetMin = area.offsetMax = Vector2.Zero;
        var stick = UiFactory.CreateJoystick("Joystick", area.transform, StickDiameter);
        var holder = stick.gameObject.AddComponent<JoyStickHolder>();
        holder.floatingJoystick = stick;
        holder.image1 = stick.background!.GetComponent<Image>();
        holder.image2 = stick.handle!.GetComponent<Image>();
        holder.ChangeStickColor(StickTint);
        canvas.gameObject.SetActive(false);
        return holder;
    }
}
