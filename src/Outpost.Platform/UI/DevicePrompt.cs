using Outpost.Platform.Core;
using Outpost.Platform.Input;

namespace Outpost.Platform.UI;

/// <summary>A hint that speaks the language of the device in use: pointer, keyboard or gamepad.</summary>
public sealed class DevicePrompt : Behaviour
{
    public Text? label;
    public string pointerText = "";
    public string keyboardText = "";
    public string gamepadText = "";

    protected internal override void Update()
    {
        if (label is null)
            return;
        var text = Input.Input.lastDevice switch
        {
            InputDevice.Gamepad => gamepadText,
            InputDevice.Keyboard => keyboardText,
            _ => pointerText,
        };
        if (label.text != text)
            label.text = text;
    }
}
