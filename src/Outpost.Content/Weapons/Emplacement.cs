using Outpost.Game.Combat;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Weapons;

/// <summary>The gun emplacement at the front of the base, facing the enemy (−x), with the shop's weapons by id.</summary>
public static class Emplacement
{
    private const float FacingEnemy = -90f;

    /// <summary>The weapon templates by shop id: the machine gun, the heavy gun, the bazooka.</summary>
    public static WeoponVariation_Data Weapons() => new() { weoponsTemplates = [MachineGunModel.Template, MachineGunModel.HeavyTemplate, BazookaModel.Template] };

    public static FireWeopon_Holder Build(Transform point)
    {
        var holder = new GameObject("Fire weapon holder").AddComponent<FireWeopon_Holder>();
        holder.transform.SetParent(point, false);
        holder.transform.localRotation = Rotation.Euler(0f, FacingEnemy, 0f);
        holder.weoponVariation_Data = Weapons();
        return holder;
    }
}
