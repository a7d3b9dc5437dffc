using Outpost.Platform.Core;

namespace Outpost.Game.UI;

/// <summary>The hint on the start button: "tap to start" for the tank stage, "move to shoot" otherwise.</summary>
public class StartButton : Behaviour
{
    public GameObject? tapToStart;
    public GameObject? moveToShoot;

    public void SetNormalUI() => Show(false);

    public void SetTankUI() => Show(true);

    private void Show(bool tank)
    {
        tapToStart?.SetActive(tank);
        moveToShoot?.SetActive(!tank);
    }
}
