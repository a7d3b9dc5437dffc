using System.Numerics;
using Outpost.Game.Combat;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>The display stand in the scene: the item being looked at stands on it, turning slowly, with confetti for every unlock.</summary>
public class ShopWorldObjects : Behaviour
{
    private const float CharacterDrop = 7f;
    private const float CharacterScale = 1.5f;

    public Transform? spawnPoint;
    public ParticleSystem? confettiParticles;
    public GameObject? spawnedObject;

    /// <summary>Degrees a second the stand turns its item.</summary>
    public float turnSpeed = 25f;

    /// <summary>Puts a copy of <paramref name="templateObject"/> on the stand in place of the last one; a weapon shows the look of <paramref name="level"/>.</summary>
    public void SpawnObject(Template? templateObject, StoreItemType itemType, int level)
    {
        if (spawnedObject.IsAlive())
            Destroy(spawnedObject);
        spawnedObject = null;
        if (templateObject is null || spawnPoint is null)
            return;
        var copy = Instantiate(templateObject, spawnPoint);
        spawnedObject = copy;
        if (itemType == StoreItemType.charcter)
        {
            copy.transform.position -= Vector3.UnitY * CharacterDrop;
            copy.transform.localScale *= CharacterScale;
            // The character's own health bar has no place on the stand.
            copy.GetComponentInChildren<Canvas>()?.gameObject.SetActive(false);
        }
        else
        {
            copy.GetComponentInChildren<UpgradeTierLook>(true)?.ShowTier(level);
        }
    }

    public void PlayPartices() => confettiParticles?.Play();

    protected override void Update()
    {
        if (spawnPoint is not null)
            spawnPoint.localRotation *= Rotation.Euler(0f, turnSpeed * Time.deltaTime, 0f);
    }
}
