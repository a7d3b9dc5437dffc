using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Player;

/// <summary>The joystick's holder on the HUD: hidden while a weapon is mounted.</summary>
public class JoyStickHolder : Behaviour
{
    public FloatingJoystick? floatingJoystick;
    public Image? image1;
    public Image? image2;

    public void ChangeStickColor(Color value)
    {
        if (image1 is not null)
            image1.color = value;
        if (image2 is not null)
            image2.color = value;
    }
}
