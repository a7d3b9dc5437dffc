/*
 * Assembles the bonus throw under one "End shot" object: a controller with its start and end
 * points, a ball template, a path line and a group of breakable score plates. Build creates the
 * controller first, since the points, path and plates are parented to its transform, then hands it
 * to the level. The controller and the plate layout read the same start, target, height and
 * gravity constants, which keeps the plates on the curve the controller is configured for. Path
 * and plates are built inactive, so neither shows until something activates them.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Content.World;

/// <summary>
/// The bonus throw's ground: the ball before the hero at the base's front, its path, and a run of score
/// plates hanging where the arc comes down on the field, worth more the nearer they are to the target.
/// </summary>
public static class EndShotArea
{
    public static readonly Vector3 BallStart = new(58.5f, 0f, 0f);
    /// <summary>
    /// Sits at ground height; the half unit of TargetOffset is kept apart because the controller
    /// takes point and offset separately, while BuildPlates adds them to get the same aim point.
    /// </summary>
    public static readonly Vector3 TargetBase = new(22f, SceneLayout.GroundY, 0f);
    private static readonly Vector3 TargetOffset = new(0f, 0.5f, 0f);
    private const float ArcHeight = 25f;
    /// <summary>
    /// Negative because it goes straight into the Y of the acceleration vector in BuildPlates,
    /// where up is positive.
    /// </summary>
    private const float ArcGravity = -18f;

    // Where along the flight each plate hangs (a share of the flight time), what it pays, and how far off the arc it sits.
    private static readonly (float share, int amount, float lift)[] Plates =
    [
        (0.62f, 10, 0.4f), (0.72f, 20, -0.4f), (0.8f, 30, 0.3f), (0.87f, 40, -0.3f), (0.93f, 50, 0.2f), (0.98f, 100, 0f),
    ];

    private const float PlateDiameter = 2.8f;
    private const float PlateThickness = 0.3f;
    private static readonly Color PlateRim = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Matched to Plates by index, so reordering either table recolours the plates; BuildPlates
    /// wraps around if there are more plates than colours.
    /// </summary>
    private static readonly Color[] PlateFaces = [Color.FromHex("#4FC3FF"), Color.FromHex("#5BD26B"), Color.FromHex("#FFD23F"), Color.FromHex("#FF9F1C"), Color.FromHex("#FF4A3D"), Color.FromHex("#C86BFF")];
    private static readonly Color BallColor = Color.FromHex("#FF4A3D");
    private static readonly Color PathNear = new(1f, 1f, 1f, 0.95f);
    private static readonly Color PathFar = new(1f, 0.82f, 0.25f, 0.6f);

    /// <summary>
    /// Each call builds another complete set and replaces the controller held by the level, so call
    /// it once per scene.
    /// </summary>
    public static EndShoot_Controller Build(LevelManager level)
    {
        var controller = new GameObject("End shot").AddComponent<EndShoot_Controller>();
        controller.h = ArcHeight;
        controller.gravity = ArcGravity;
        controller.startPoint = ScenePoints.Point(controller.transform, "Ball start", BallStart);
        controller.endPoint = ScenePoints.Point(controller.transform, "Target", TargetBase);
        controller.endOffset = TargetOffset;
        controller.ballTemplate = BallTemplate;
        controller.lineRenderer = BuildPath(controller.transform);
        controller.scoreCircles = BuildPlates(controller.transform);
        controller.gameObject.AddComponent<EndShotFinish>().controller = controller;
        level.endShoot_Controller = controller;
        // The ball flies on through the shards it makes and through the hero and pickups standing by it.
        Physics.IgnoreLayerCollision(GameLayers.EndShot, GameLayers.EndShot);
        Physics.IgnoreLayerCollision(GameLayers.EndShot, GameLayers.OutOfAim);
        return controller;
    }

    /// <summary>
    /// The body starts kinematic and without gravity, so a new ball stays where it is put until
    /// other code moves or releases it. The 0.8 scale applies to the collider too: radius 0.5
    /// becomes 0.4 world units.
    /// </summary>
    public static readonly Template BallTemplate = new("End shot ball", () =>
    {
        var ball = new GameObject("End shot ball") { tag = GameTags.player, layer = GameLayers.EndShot };
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.mesh = Shapes.Round;
        renderer.sharedMaterial = new Material("End shot ball", BallColor);
        ball.transform.localScale = new Vector3(0.8f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = 2f;
        return ball;
    });

    private static LineRenderer BuildPath(Transform parent)
    {
        var line = new GameObject("Ball path").AddComponent<LineRenderer>();
        line.transform.SetParent(parent, false);
        line.startWidth = 0.22f;
        line.endWidth = 0.5f;
        line.startColor = PathNear;
        line.endColor = PathFar;
        line.gameObject.SetActive(false);
        return line;
    }

    private static GameObject BuildPlates(Transform parent)
    {
        var group = new GameObject("Score circles");
        group.transform.SetParent(parent, false);
        var start = BallStart;
        var target = TargetBase + TargetOffset;
        // These arguments must equal what Build gives the controller; a height or gravity changed
        // on one side only would leave the plates off the ball's path.
        var arc = EndShoot_Controller.CalculateLaunchData(start, target, ArcHeight, ArcGravity);
        var fall = new Vector3(0f, ArcGravity, 0f);
        for (var i = 0; i < Plates.Length; i++)
        {
            var (share, amount, lift) = Plates[i];
            var t = arc.timeToTarget * share;
            // Constant-acceleration motion: start plus velocity times t plus half the acceleration
            // times t squared. After one second gravity has pulled the point 9 units (0.5 × 18)
            // below the straight launch line. The lift is then added on Y alone.
            var onArc = start + arc.initialVelocity * t + 0.5f * fall * t * t;
            BuildPlate(group.transform, onArc + new Vector3(0f, lift, 0f), amount, PlateFaces[i % PlateFaces.Length]);
        }
        group.SetActive(false);
        return group;
    }

    private static void BuildPlate(Transform parent, Vector3 position, int amount, Color face)
    {
        var plate = new GameObject($"Plate +{amount}").AddComponent<EndShootPlate>();
        plate.transform.SetParent(parent, false);
        // The arc point is in world space, so it is assigned to position after parenting, not to
        // localPosition.
        plate.transform.position = position;
        plate.earnedAmount = amount;
        var trigger = plate.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Deep along the flight so the fast ball cannot step over it between two physics steps.
        trigger.size = new Vector3(1.6f, PlateDiameter, PlateDiameter);

        // Three coaxial drums turned 90 degrees about Z, so their flat faces look along X, the
        // line of flight. Each narrower drum is thicker (0.3, 0.36, 0.42), so it stands out from
        // the one around it on both sides instead of sharing its surface.
        var disc = new SceneryBatch()
            .Add(Shapes.Drum, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), new Vector3(PlateDiameter, PlateThickness, PlateDiameter), PlateRim)
            .Add(Shapes.Drum, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), new Vector3(PlateDiameter * 0.78f, PlateThickness * 1.2f, PlateDiameter * 0.78f), face)
            .Add(Shapes.Drum, Vector3.Zero, Rotation.Euler(0f, 0f, 90f), new Vector3(PlateDiameter * 0.4f, PlateThickness * 1.4f, PlateDiameter * 0.4f), PlateRim)
            .Build("Disc", plate.transform, SceneMaterials.VertexColoured($"Plate +{amount}"));
        // Only the disc goes on the ball's layer; the plate object with the trigger keeps its own,
        // so the EndShot pair ignored in Build does not cover ball against trigger.
        disc.gameObject.layer = GameLayers.EndShot;
        var fracture = disc.gameObject.AddComponent<MeshFracture>();
        fracture.pieceCount = 8;
        fracture.explosionSpeed = 7f;
        fracture.pieceLifetime = 2.5f;
        fracture.interiorColor = face;
        plate.meshDestroy = fracture;

        var label = new GameObject("Amount").AddComponent<WorldText>();
        label.transform.SetParent(plate.transform, false);
        // Two units above the plate's centre, 0.6 clear of the rim, and shifted towards +X, the
        // side the ball comes from.
        label.transform.localPosition = new Vector3(0.4f, PlateDiameter * 0.5f + 0.6f, 0f);
        label.fontSize = 0.9f;
        label.color = Color.white;
        label.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.9f);
        label.outlineWidth = 0.14f;
        plate.amountText = label;
    }
}
