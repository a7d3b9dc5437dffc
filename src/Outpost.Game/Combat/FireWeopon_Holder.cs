using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Combat;

/// <summary>The gun emplacement's mount: creates the selected weapon under itself and keeps its controller.</summary>
public class FireWeopon_Holder : Behaviour
{
    public WeoponVariation_Data? weoponVariation_Data;
    public Transform? weopon;
    public WeoponController? weoponController;

    /// <summary>Mounts weapon <paramref name="id"/> (template 0 when there is no such weapon) at upgrade level <paramref name="itemLevel"/>.</summary>
    public void SetupFireWeopon(int id, int itemLevel)
    {
        if (weopon.IsAlive())
            Destroy(weopon.gameObject);
        var templates = weoponVariation_Data?.weoponsTemplates ?? [];
        if (templates.Length == 0)
        {
            Log.Error("Couldnt get weopon controller");
            return;
        }
        var template = templates[id < templates.Length ? id : 0];
        var copy = Instantiate(template, transform);
        weopon = copy.transform;
        weoponController = copy.GetComponent<WeoponController>();
        if (weoponController is null)
        {
            Log.Error("Couldnt get weopon controller");
            return;
        }
        weoponController.SetLevel(itemLevel);
        // The camera sits in the seat whenever the gun is mounted; room for it now keeps mounting from allocating.
        weoponController.cameraPos?.ReserveChildren(1);
    }

    public WeoponController? GetPLayerWeopon() => weoponController;

    public void PlayWeoponEffectParticles(int currentAmmo) => weoponController?.PlayCollectEffectParticles(currentAmmo);
}
