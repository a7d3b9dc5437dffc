using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat;

/// <summary>
/// Turns a mounted weapon (and the camera under it) as the finger drags: a running total of the drag,
/// averaged over the last frames, clamped and composed with the rest orientation taken when aiming was
/// switched on. Off, it eases back to rest.
/// </summary>
public class SmoothMouseLook : Behaviour
{
    public enum RotationAxes
    {
        MouseXAndY = 0,
        MouseX = 1,
        MouseY = 2,
    }

    private const float MobileSensitivityScale = 0.6f;
    private const float EdgeTurnStep = 0.15f;
    private const float RightEdge = 0.8f;
    private const float LeftEdge = 0.2f;
    // The pointer-axis modes read the drag as a mouse axis: about a tenth of a unit per pixel.
    private const float PointerAxisPerPixel = 0.1f;

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 1f;
    public float mobileSensitivityX = 3f;
    public float minimumX = -60f;
    public float maximumX = 60f;
    public Vector3 yAxis = new(-1f, 0f, 0f);
    public float sensitivityY = 1f;
    public float mobileSensitivityY = 3f;
    public float minimumY = -25f;
    public float maximumY = 25f;
    public Vector3 xAxis = Vector3.UnitY;
    public float returnSpeed = 0.1f;
    public float frameCounter = 20f;
    public bool freezeZAxis = true;
    public float rotationX;
    public float rotationY;
    public List<float> rotArrayX = new();
    public List<float> rotArrayY = new();
    public float rotAverageX;
    public float rotAverageY;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool isActive;
    public bool lossRotation;
    public Quaternion lossRotationAngles = Rotation.Euler(15f, 10f, 0f);
    public Quaternion yQuaternion = Quaternion.Identity;
    public Quaternion xQuaternion = Quaternion.Identity;

    private bool staleTouch;

    // Made once: aiming is switched on at every mount. Starting it again ends a run still waiting for its frame,
    // which would have done the same a moment later.
    private readonly TimedSequence skipFrame;

    public SmoothMouseLook() => skipFrame = new TimedSequence().Wait(null).Call(TakeRestAndAim);

    public void EnableRotation()
    {
        lossRotation = false;
        staleTouch = Input.touchCount > 0;
        StartCoroutine(SkipFrame());
    }

    /// <summary>One frame later the current orientation becomes the rest orientation and aiming is on.</summary>
    public IEnumerator SkipFrame()
    {
        StopCoroutine(skipFrame);
        return skipFrame.Restart();
    }

    private void TakeRestAndAim()
    {
        originalRotation = transform.localRotation;
        isActive = true;
    }

    public void DisableRotation()
    {
        isActive = false;
        rotArrayX.Clear();
        rotArrayY.Clear();
        rotationX = rotationY = rotAverageX = rotAverageY = 0f;
    }

    public void PlayerLost()
    {
        DisableRotation();
        lossRotation = true;
    }

    public void RefreshCAmera()
    {
        lossRotation = false;
        transform.localRotation = originalRotation;
    }

    /// <summary>The remainder of <paramref name="angle"/> by 360 (sign kept), clamped to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    protected override void Start()
    {
        originalRotation = transform.localRotation;
        mobileSensitivityX *= MobileSensitivityScale;
        mobileSensitivityY *= MobileSensitivityScale;
        // The smoothing windows fill on the first aim; grown there they would allocate in the middle of play.
        var window = (int)MathF.Ceiling(frameCounter) + 1;
        rotArrayX.EnsureCapacity(window);
        rotArrayY.EnsureCapacity(window);
    }

    protected override void Update()
    {
        if (!isActive)
        {
            var rest = lossRotation ? lossRotationAngles : originalRotation;
            transform.localRotation = Rotation.Lerp(transform.localRotation, rest, returnSpeed);
            return;
        }
        if (Input.touchCount == 0)
        {
            staleTouch = false;
            return;
        }
        var touch = Input.GetTouch(0);
        // A finger already down when aiming was handed over (the one that walked the hero in) does not aim.
        if (staleTouch)
        {
            staleTouch = touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return;
        }
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                DragBothAxes(touch);
                break;
            case RotationAxes.MouseX:
                rotationX += touch.deltaPosition.X * PointerAxisPerPixel * sensitivityX;
                rotAverageX = ClampAngle(Smooth(rotArrayX, rotationX), minimumX, maximumX);
                transform.localRotation = originalRotation * Rotation.AngleAxis(rotAverageX, Vector3.UnitY);
                break;
            case RotationAxes.MouseY:
                rotationY += touch.deltaPosition.Y * PointerAxisPerPixel * sensitivityY;
                rotAverageY = ClampAngle(Smooth(rotArrayY, rotationY), minimumY, maximumY);
                transform.localRotation = originalRotation * Rotation.AngleAxis(rotAverageY, -Vector3.UnitX);
                break;
        }
    }

    private void DragBothAxes(Touch touch)
    {
        var frame = Time.deltaTime;
        rotationY += touch.deltaPosition.Y * mobileSensitivityY * frame;
        rotationX += touch.deltaPosition.X * mobileSensitivityX * frame;
        if (rotArrayX.Count > 0)
        {
            // A finger held near a side edge keeps turning the aim.
            if (touch.position.X >= RightEdge * Screen.width)
                rotationX += EdgeTurnStep;
            else if (touch.position.X <= LeftEdge * Screen.width)
                rotationX -= EdgeTurnStep;
        }
        ApplyAim();
    }

    /// <summary>Turns the aim by <paramref name="degrees"/> (x right, y up), as the keys and the pad's stick do; only while aiming is on.</summary>
    public void Steer(Vector2 degrees)
    {
        if (!isActive || degrees == Vector2.Zero)
            return;
        rotationX += degrees.X;
        rotationY += degrees.Y;
        ApplyAim();
    }

    private void ApplyAim()
    {
        rotAverageY = ClampAngle(Smooth(rotArrayY, rotationY), minimumY, maximumY);
        rotAverageX = ClampAngle(Smooth(rotArrayX, rotationX), minimumX, maximumX);
        yQuaternion = Rotation.AngleAxis(rotAverageY, yAxis);
        xQuaternion = Rotation.AngleAxis(rotAverageX, xAxis);
        var euler = Rotation.ToEuler(originalRotation * xQuaternion * yQuaternion);
        if (freezeZAxis)
            euler.Z = Rotation.ToEuler(originalRotation).Z;
        transform.localRotation = Rotation.Euler(euler);
    }

    /// <summary>Appends <paramref name="sample"/>, trims the oldest once the window is full, and returns the mean.</summary>
    private float Smooth(List<float> samples, float sample)
    {
        samples.Add(sample);
        if (samples.Count >= frameCounter)
            samples.RemoveAt(0);
        var sum = 0f;
        for (var i = 0; i < samples.Count; i++)
            sum += samples[i];
        return sum / samples.Count;
    }
}
