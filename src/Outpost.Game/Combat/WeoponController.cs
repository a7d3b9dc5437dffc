using Outpost.Platform.Core;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Game.Combat;

/// <summary>The base of the mounted weapons: the stage starts, stops, feeds and upgrades a weapon through these operations.</summary>
public class WeoponController : Behaviour
{
    public Transform? firePoint;
    public LayerMask enemyLayer;
    public float damage = 10f;
    public Image? healthImage;
    public Transform? cameraPos;
    public SmoothMouseLook? mouseLook;
    public Transform? playerExitPos;
    protected bool isPlaying;
    protected bool hasAmmo = true;
    protected Camera? mainCamera;
    protected int currentLevel;

    /// <summary>True while the weapon answers input.</summary>
    public bool IsPlaying => isPlaying;

    /// <summary>The upgrade level the shop set the weapon up with.</summary>
    public int Level => currentLevel;

    public virtual void StartPlaying() => isPlaying = true;

    public virtual void StopPlaying()
    {
        isPlaying = false;
        mouseLook?.DisableRotation();
    }

    public virtual void EndPlayWeopon() { }

    public virtual void RayCastOnEnemy() { }

    public virtual void PlayCollectEffectParticles(int currentAmmo) { }

    public virtual void SetLevel(int levelValue) => currentLevel = levelValue;
}
