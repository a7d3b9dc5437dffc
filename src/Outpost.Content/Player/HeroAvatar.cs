/*
 * Builds one soldier per look as a small tree of named parts, with an animator and a health bar.
 * Data wraps each look in a template whose function calls Build; Build places the body, head, arms
 * and legs through Part, then attaches the shared controller and hands the bar's fill image to the
 * AvatarHolder. The parts and the clips must agree: both follow the standard humanoid layout, so
 * part names and parenting cannot be changed here alone. Material and controller are shared by all
 * avatars, whereas the parts are built anew for each one.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Player;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Content.Player;

/// <summary>
/// The hero's avatars: low-poly soldiers built of the standard humanoid parts so the ready-made walk,
/// idle and dance clips drive them, with an animator answering "move" and "dance" and a health bar overhead.
/// </summary>
public static class HeroAvatar
{
    /// <summary>What a soldier wears on the head; it sets the silhouette apart at a glance.</summary>
    public enum HeadGear
    {
        /// <summary>
        /// The default for a Look that names no gear, such as the Ranger, and the shape Head falls
        /// back to for a value it has no case for.
        /// </summary>
        Helmet,
        Cap,
        Hood,
        Beret,
    }

    /// <summary>Colours of one soldier: uniform, trousers, helmet, skin, boots, and the shape of the headgear.</summary>
    public sealed record Look(string name, Color uniform, Color trousers, Color helmet, Color skin, Color boots, HeadGear gear = HeadGear.Helmet);

    /// <summary>
    /// A look's position here is its character id, because Data converts the array in order. Add
    /// new looks at the end; inserting or reordering would give existing ids another soldier.
    /// </summary>
    public static readonly Look[] Looks =
    [
        new("Ranger", Color.FromHex("#4F7A3A"), Color.FromHex("#3E5A2E"), Color.FromHex("#5E8C45"), Color.FromHex("#F1C27D"), Color.FromHex("#3B2A1E")),
        new("Desert scout", Color.FromHex("#C8A165"), Color.FromHex("#9C7A48"), Color.FromHex("#D9B77E"), Color.FromHex("#C68642"), Color.FromHex("#4A3526"), HeadGear.Cap),
        new("Arctic trooper", Color.FromHex("#E8EEF2"), Color.FromHex("#A9B8C4"), Color.FromHex("#FFFFFF"), Color.FromHex("#F5D0A9"), Color.FromHex("#2F3B45"), HeadGear.Hood),
        new("Night commando", Color.FromHex("#2B2D33"), Color.FromHex("#1E1F24"), Color.FromHex("#D7263D"), Color.FromHex("#8D5524"), Color.FromHex("#111111"), HeadGear.Beret),
    ];

    private const float HealthBarHeight = 2.3f;
    private static readonly HumanoidParts Parts = HumanoidParts.Standard;
    /// <summary>
    /// Built on first use and then reused, so the clips are made once however many avatars appear.
    /// Being lazy, it also does not depend on where Parts stands among the static fields.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);
    /// <summary>
    /// Shared by every part of every soldier, so a change to it shows on all of them. The differing
    /// colours are given shape by shape to the batches instead.
    /// </summary>
    private static readonly Material Body = new("Hero body", Color.white);
    private static readonly Color HudGold = Color.FromHex("#FFD23F");

    /// <summary>One template per character id.</summary>
    public static AvatarVarientData Data() => new() { avatarTemplates = Array.ConvertAll(Looks, look => new Template(look.name, () => Build(look))) };

    /// <summary>
    /// Head and arms hang from the body and move with it, while the legs hang from the root and
    /// stay put when the body bobs. Heights add up along the tree: the head sits at 1.05 + 0.72 =
    /// 1.77 above the root.
    /// </summary>
    private static GameObject Build(Look look)
    {
        var root = new GameObject(look.name);
        var holder = root.AddComponent<AvatarHolder>();
        var body = Part(root.transform, "Body", new Vector3(0f, 1.05f, 0f), new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, 0.2f, 0f), Quaternion.Identity, new Vector3(0.62f, 0.62f, 0.36f), look.uniform)
            .Add(Shapes.Cube, new Vector3(0f, -0.12f, 0f), Quaternion.Identity, new Vector3(0.64f, 0.1f, 0.38f), look.boots)
            .Add(Shapes.Cube, new Vector3(0.18f, 0.28f, 0.19f), Quaternion.Identity, new Vector3(0.16f, 0.2f, 0.06f), look.trousers));
        Part(body, "Head", new Vector3(0f, 0.72f, 0f), Head(look));
        // Side is -1 for left and 1 for right and mirrors the x offsets. Each limb's shapes lie
        // below its own origin, so turning the part swings it from the shoulder or hip. A hand
        // ends up at 1.05 + 0.45 - 0.56 = 0.94 above the root, a boot at 0.9 - 0.8 = 0.1.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = side < 0f ? "LeftArm" : "RightArm";
            Part(body, arm, new Vector3(0.42f * side, 0.45f, 0f), new SceneryBatch()
                .Add(Shapes.Cube, new Vector3(0f, -0.25f, 0f), Quaternion.Identity, new Vector3(0.18f, 0.55f, 0.2f), look.uniform)
                .Add(Shapes.Ball, new Vector3(0f, -0.56f, 0f), Quaternion.Identity, new Vector3(0.16f), look.skin));
            var leg = side < 0f ? "LeftLeg" : "RightLeg";
            Part(root.transform, leg, new Vector3(0.16f * side, 0.9f, 0f), new SceneryBatch()
                .Add(Shapes.Cube, new Vector3(0f, -0.4f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.7f, 0.24f), look.trousers)
                .Add(Shapes.Cube, new Vector3(0f, -0.8f, 0.05f), Quaternion.Identity, new Vector3(0.24f, 0.16f, 0.34f), look.boots));
        }
        root.AddComponent<Animator>().runtimeAnimatorController = Controller.Value;
        // The holder receives the fill image rather than the canvas, since the fill is the piece
        // that shows the health.
        holder.healthSlider = HealthBar(root.transform);
        return root;
    }

    /// <summary>
    /// Starts each head from the same skin-coloured ball and adds the gear's shapes around it.
    /// Positions are relative to the head's centre with the face towards +z, so brims, goggles and
    /// the like have a positive z. The look's helmet colour serves as the main colour of whichever
    /// gear is worn.
    /// </summary>
    private static SceneryBatch Head(Look look)
    {
        var head = new SceneryBatch().Add(Shapes.Ball, Vector3.Zero, Quaternion.Identity, new Vector3(0.38f), look.skin);
        return look.gear switch
        {
            HeadGear.Cap => head
                .Add(Shapes.Drum, new Vector3(0f, 0.13f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.14f, 0.42f), look.helmet)
                .Add(Shapes.Cube, new Vector3(0f, 0.08f, 0.24f), Rotation.Euler(-8f, 0f, 0f), new Vector3(0.34f, 0.04f, 0.2f), look.helmet.Shade(0.8f))
                .Add(Shapes.Cube, new Vector3(0f, 0.04f, 0.19f), Quaternion.Identity, new Vector3(0.3f, 0.06f, 0.04f), look.boots),
            HeadGear.Hood => head
                .Add(Shapes.Ball, new Vector3(0f, 0.04f, -0.06f), Quaternion.Identity, new Vector3(0.56f, 0.52f, 0.52f), look.helmet)
                .Add(Shapes.Drum, new Vector3(0f, 0.02f, 0.16f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.36f, 0.06f, 0.36f), look.trousers)
                .Add(Shapes.Cube, new Vector3(0f, 0.04f, 0.2f), Quaternion.Identity, new Vector3(0.3f, 0.07f, 0.06f), Color.FromHex("#5AC8FA")),
            HeadGear.Beret => head
                .Add(Shapes.Ball, new Vector3(0.05f, 0.17f, -0.02f), Rotation.Euler(0f, 0f, -14f), new Vector3(0.46f, 0.14f, 0.44f), look.helmet)
                .Add(Shapes.Cube, new Vector3(0f, -0.06f, 0.16f), Quaternion.Identity, new Vector3(0.34f, 0.14f, 0.1f), look.boots)
                .Add(Shapes.Ball, new Vector3(0.16f, 0.12f, 0.12f), Quaternion.Identity, new Vector3(0.06f), HudGold),
            _ => head
                .Add(Shapes.Ball, new Vector3(0f, 0.1f, -0.02f), Quaternion.Identity, new Vector3(0.46f, 0.28f, 0.48f), look.helmet)
                .Add(Shapes.Cube, new Vector3(0f, 0.02f, 0.2f), Quaternion.Identity, new Vector3(0.3f, 0.05f, 0.08f), look.boots),
        };
    }

    /// <summary>
    /// Makes one scene object from the batch and then moves it to its place under the parent. The
    /// shapes' own coordinates are therefore offsets from the part's pivot. The returned transform
    /// lets further parts be hung from this one.
    /// </summary>
    private static Transform Part(Transform parent, string name, Vector3 localPosition, SceneryBatch shape)
    {
        var part = shape.Build(name, parent, Body);
        part.transform.localPosition = localPosition;
        return part.transform;
    }

    /// <summary>
    /// Layers two images on a canvas above the head: the dark back is created first and the green
    /// fill after it. The fill is 76 by 6 on a back of 80 by 10, which leaves a border of 2 on
    /// every side.
    /// </summary>
    private static Image HealthBar(Transform parent)
    {
        var canvas = UiFactory.CreateWorldCanvas("Health bar", parent, new Vector2(80f, 10f));
        canvas.transform.localPosition = new Vector3(0f, HealthBarHeight, 0f);
        canvas.transform.localRotation = Rotation.Euler(0f, -90f, 0f);
        UiFactory.CreateImage("Back", canvas.transform, null, Color.FromHex("#2B2B2B"), new Vector2(80f, 10f));
        var fill = UiFactory.CreateImage("Fill", canvas.transform, null, Color.FromHex("#5BE05B"), new Vector2(76f, 6f));
        // A filled image shows a fraction of its width, so the bar can shorten without being
        // resized or moved.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// The states must exist before the transitions that join them. "move" is a bool and holds its
    /// value, so it switches between Idle and Walk in both directions; "dance" is a trigger, a
    /// single request that can interrupt either of them. The names are plain strings and must match
    /// those used by the code that sets them.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Hero").AddBool("move").AddTrigger("dance");
        var idle = controller.AddState("Idle", ProceduralClips.IdleBob(Parts));
        var walk = controller.AddState("Walk", ProceduralClips.WalkSwing(Parts));
        var dance = controller.AddState("Dance", ProceduralClips.Dance(Parts));
        idle.AddTransition(walk).When("move").WithDuration(0.1f);
        walk.AddTransition(idle).WhenNot("move").WithDuration(0.15f);
        // NotToSelf keeps a second "dance" request from restarting the clip while it is already
        // playing.
        controller.AddAnyStateTransition(dance).When("dance").WithDuration(0.2f).NotToSelf();
        return controller;
    }
}
