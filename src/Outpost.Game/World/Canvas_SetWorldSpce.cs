using Outpost.Platform.Core;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Game.World;

/// <summary>Draws its world canvas through the main camera, whichever camera the scene has now.</summary>
public class Canvas_SetWorldSpce : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Canvas>() is { } canvas && Camera.main is { } camera)
            canvas.worldCamera = camera;
    }
}
