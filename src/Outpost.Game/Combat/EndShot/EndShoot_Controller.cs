using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Input;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat.EndShot;

/// <summary>
/// The bonus throw: a ball at the start point with its path drawn to the target, launched by a tap on a
/// ballistic arc that rises <see cref="h"/> above the ball and comes down on the target.
/// </summary>
public class EndShoot_Controller : Behaviour
{
    private const int WideFieldOfView = 95;
    private const float WideningTime = 0.5f;

    /// <summary>The start velocity of an arc and how long the ball takes to come down on the target.</summary>
    public readonly record struct LaunchData(Vector3 initialVelocity, float timeToTarget);

    public LineRenderer? lineRenderer;
    public Template? ballTemplate;
    public GameObject? scoreCircles;
    public Rigidbody? ball;
    public float h = 25f;
    public float gravity = -18f;
    public int resolution = 15;
    public Vector3 endOffset;
    public Transform? startPoint;
    public Transform? endPoint;
    public Vector3 startPos;
    public bool waitInput;

    /// <summary>The arc the ball was last launched on; none before the throw.</summary>
    public LaunchData? launched { get; private set; }

    /// <summary>Game time at the launch.</summary>
    public float launchTime { get; private set; }

    /// <summary>Where the arc comes down: the end point moved by <see cref="endOffset"/>.</summary>
    public Vector3 Target => (endPoint.IsAlive() ? endPoint.position : transform.position) + endOffset;

    /// <summary>
    /// The arc from <paramref name="from"/> that tops out <paramref name="height"/> above it and comes down on
    /// <paramref name="target"/> under vertical acceleration <paramref name="g"/> (negative). The target
    /// must not be higher than the top of the arc; one that is is taken at the top's height.
    /// </summary>
    public static LaunchData CalculateLaunchData(Vector3 from, Vector3 target, float height, float g)
    {
        var timeUp = MathF.Sqrt(-2f * height / g);
        var timeDown = MathF.Sqrt(MathF.Max(2f * (target.Y - from.Y - height) / g, 0f));
        var time = timeUp + timeDown;
        var horizontal = new Vector3((target.X - from.X) / time, 0f, (target.Z - from.Z) / time);
        var vertical = Vector3.UnitY * MathF.Sqrt(-2f * g * height) * -MathF.Sign(g);
        return new LaunchData(horizontal + vertical, time);
    }

    /// <summary>Shows the ball at the start point, its drawn path and the plates.</summary>
    public void StartShootPart()
    {
        var body = EnsureBall();
        if (body is null)
            return;
        startPos = body.transform.position;
        lineRenderer?.gameObject.SetActive(true);
        scoreCircles?.SetActive(true);
        DrawPath();
    }

    public void ActivateWaitInput() => waitInput = true;

    public Transform GetBallTransform() => EnsureBall()?.transform ?? transform;

    public void SetStartendPoints(Transform start, Transform end)
    {
        startPoint = start;
        endPoint = end;
        startPos = start.position;
    }

    /// <summary>Sends the ball on its arc from where it is now, under the throw's gravity.</summary>
    public void Launch()
    {
        if (!ball.IsAlive())
            return;
        Physics.gravity = new Vector3(0f, gravity, 0f);
        ball.useGravity = true;
        var data = CalculateLaunchData(ball.transform.position, Target, h, gravity);
        ball.velocity = data.initialVelocity;
        launched = data;
        launchTime = Time.time;
    }

    protected override void Update()
    {
        if (!waitInput || !LaunchPressed())
            return;
        waitInput = false;
        if (ball.IsAlive())
            ball.isKinematic = false;
        Launch();
        lineRenderer?.gameObject.SetActive(false);
        GameManager.instance?.ChangeFieldOfView(WideFieldOfView, WideningTime);
    }

    // A tap throws; so do Space, Enter and the pad's South button, so the throw never waits on a mouse.
    private static bool LaunchPressed() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Gamepad.GetButtonDown(GamepadButton.South);

    private void DrawPath()
    {
        if (!lineRenderer.IsAlive() || !ball.IsAlive())
            return;
        var from = ball.transform.position;
        var data = CalculateLaunchData(from, Target, h, gravity);
        var fall = new Vector3(0f, gravity, 0f);
        lineRenderer.positionCount = resolution + 1;
        lineRenderer.SetPosition(0, from);
        for (var k = 1; k <= resolution; k++)
        {
            var t = data.timeToTarget * k / resolution;
            lineRenderer.SetPosition(k, from + data.initialVelocity * t + 0.5f * fall * t * t);
        }
    }

    private Rigidbody? EnsureBall()
    {
        if (ball.IsAlive())
            return ball;
        if (ballTemplate is null || !startPoint.IsAlive())
        {
            Log.Error("EndShoot_Controller has no ball template or no start point.");
            return null;
        }
        ball = Instantiate(ballTemplate, startPoint.position, startPoint.rotation).GetComponent<Rigidbody>();
        if (ball is null)
            Log.Error($"EndShoot_Controller: the ball template '{ballTemplate.name}' has no rigid body.");
        return ball;
    }
}
