/*
 * Shakes a camera by adding small random offsets to its position, step by step. Two drivers feed
 * the same jitter step: repeating calls scheduled by method name, and a coroutine that steps once
 * per frame. Both store the camera's position before the first step and write it back at the end,
 * so they share one rest position. Without a live camera the steps do nothing.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;

namespace Outpost.Game.CameraRig;

/// <summary>
/// Jitters a camera in x and y as a random walk about where it was when the shake began, then puts it
/// back. For scene bindings; shakes do not queue, a new one takes the present position as its rest.
/// </summary>
public class CameraShake : Behaviour
{
    private const float StepInterval = 0.005f;
    private const float StopDelay = 0.1f;

    public static CameraShake? instance;

    public float shakeTime = 0.5f;
    public float shakeMagnetude = 0.05f;
    public Camera? mainCamera;
    public float endshakeTime = 0.5f;
    public float endshakeMagnetude = 0.1f;

    private Vector3 cameraInitialPosition;

    public void ShakeIt()
    {
        BeginRepeating(nameof(StartCameraShaking));
        Invoke(nameof(StopCameraShaking), shakeTime);
    }

    public void WeakShake() => ShakeIt();

    public void ShakeItDeath()
    {
        BeginRepeating(nameof(StartEndCameraShaking));
        Invoke(nameof(StopEndCameraShaking), endshakeTime);
    }

    /// <summary>Shakes until <see cref="StopShaking"/>.</summary>
    public void StartShaking() => BeginRepeating(nameof(StartCameraShaking));

    public void StopShaking() => Invoke(nameof(StopCameraShaking), StopDelay);

    /// <summary>The frame-driven shake: one jitter step per frame for <see cref="shakeTime"/> seconds.</summary>
    public void ShakeItIEnumerator()
    {
        RememberPosition();
        StartCoroutine(ShakeEveryFrame());
    }

    protected override void Awake()
    {
        // A second live shaker destroys its whole game object, not just this component; a dead
        // reference is simply replaced.
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (!mainCamera.IsAlive())
            mainCamera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is not the registered instance, so its destruction leaves the
        // reference intact.
        if (instance == this)
            instance = null;
    }

    private void StartCameraShaking() => Jitter(shakeMagnetude);

    private void StartEndCameraShaking() => Jitter(endshakeMagnetude);

    private void StopCameraShaking() => StopRepeating(nameof(StartCameraShaking));

    private void StopEndCameraShaking() => StopRepeating(nameof(StartEndCameraShaking));

    private void BeginRepeating(string step)
    {
        // The rest position has to be stored before the repeats begin, as they start with no
        // delay.
        RememberPosition();
        InvokeRepeating(step, 0f, StepInterval);
    }

    private void StopRepeating(string step)
    {
        // Cancelling comes before restoring, so no later step moves the camera off its rest
        // position. The name must be the one given to BeginRepeating.
        CancelInvoke(step);
        if (mainCamera.IsAlive())
            mainCamera.transform.position = cameraInitialPosition;
    }

    private void RememberPosition()
    {
        if (mainCamera.IsAlive())
            cameraInitialPosition = mainCamera.transform.position;
    }

    private void Jitter(float magnitude)
    {
        if (!mainCamera.IsAlive())
            return;
        var camera = mainCamera.transform;
        var p = camera.position;
        // Offsets build on the current position, so the camera can wander further than one
        // magnitude. With magnitude 0.05, a random value of 0.75 moves an axis by 0.025.
        camera.position = new Vector3(p.X + (2f * Random.value - 1f) * magnitude, p.Y + (2f * Random.value - 1f) * magnitude, p.Z);
    }

    private IEnumerator ShakeEveryFrame()
    {
        // With shakeTime 0.5 and frames of 0.125 s, this jitters four times, then restores.
        for (var t = 0f; t < shakeTime; t += Time.deltaTime)
        {
            Jitter(shakeMagnetude);
            yield return null;
        }
        if (mainCamera.IsAlive())
            mainCamera.transform.position = cameraInitialPosition;
    }
}
