using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Events;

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

    // A touch that began over an interface element belongs to that element until it is lifted.
    private bool touchOnInterface;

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

    /// <summary>The keyboard's Space or the pad's trigger is held this frame (no finger is on the screen).</summary>
    public virtual void HoldTrigger() { }

    /// <summary>The key or trigger was let go; unlike a lifted finger it never leaves the weapon.</summary>
    public virtual void LetGoOfTrigger() { }

    /// <summary>Whether <paramref name="current"/> belongs to an interface element it began over, and so not to the weapon.</summary>
    protected bool IsInterfaceTouch(Touch current)
    {
        if (current.phase == TouchPhase.Began)
            touchOnInterface = EventSystem.current?.IsPointerOverGameObject(current.fingerId) ?? false;
        if (!touchOnInterface)
            return false;
        if (current.phase is TouchPhase.Ended or TouchPhase.Canceled)
            touchOnInterface = false;
        return true;
    }
}
