using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Animation;

/// <summary>
/// A controller's channels tied to the transforms of one animated object: the parts found by path,
/// their rest poses, which properties any clip animates, and each state's channels by part.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly Transform[] parts;
    private readonly Vector3[] restPositions;
    private readonly Quaternion[] restRotations;
    private readonly Vector3[] restScales;
    private readonly PropertyMask[] masks;
    private readonly BoundChannel[][] stateChannels;

    private AnimatorBinding(List<Transform> found, List<PropertyMask> foundMasks, BoundChannel[][] stateChannels)
    {
        parts = found.ToArray();
        masks = foundMasks.ToArray();
        this.stateChannels = stateChannels;
        restPositions = new Vector3[parts.Length];
        restRotations = new Quaternion[parts.Length];
        restScales = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            restPositions[i] = parts[i].localPosition;
            restRotations[i] = parts[i].localRotation;
            restScales[i] = parts[i].localScale;
        }
    }

    [Flags]
    private enum PropertyMask : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    public int partCount => parts.Length;

    /// <summary>Finds every part the controller's clips name below <paramref name="root"/>; missing parts are logged once and skipped.</summary>
    public static AnimatorBinding Bind(AnimatorController controller, Transform root)
    {
        var partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var found = new List<Transform>();
        var foundMasks = new List<PropertyMask>();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var perState = new BoundChannel[controller.states.Count][];
        foreach (var state in controller.states)
        {
            var bound = new List<BoundChannel>();
            foreach (var channel in state.clip?.channels ?? [])
            {
                if (!partIndex.TryGetValue(channel.path, out var part))
                {
                    var transform = channel.path.Length == 0 ? root : root.Find(channel.path);
                    if (transform is null)
                    {
                        missing.Add(channel.path);
                        continue;
                    }
                    part = found.Count;
                    partIndex.Add(channel.path, part);
                    found.Add(transform);
                    foundMasks.Add(PropertyMask.None);
                }
                foundMasks[part] |= MaskOf(channel.property);
                bound.Add(new BoundChannel(part, channel.property, channel.curve));
            }
            perState[state.index] = bound.ToArray();
        }
        if (missing.Count > 0)
            Log.Warning($"Animator on '{root.name}' (controller '{controller.name}'): no part at {string.Join(", ", missing)}; those channels are skipped.");
        return new AnimatorBinding(found, foundMasks, perState);
    }

    /// <summary>Writes the pose of a state's clip at a clip time into <paramref name="pose"/>.</summary>
    public void Sample(AnimatorState state, float clipTime, PoseBuffer pose)
    {
        pose.Reset();
        foreach (var channel in stateChannels[state.index])
        {
            var value = channel.curve.Evaluate(clipTime);
            switch (channel.property)
            {
                case AnimatedProperty.Position:
                    pose.positions[channel.part] = value;
                    break;
                case AnimatedProperty.Rotation:
                    pose.rotations[channel.part] = Rotation.Euler(value);
                    break;
                default:
                    pose.scales[channel.part] = value;
                    break;
            }
        }
    }

    /// <summary>
    /// Poses the parts, touching only the properties some clip animates so the rest stays free for game
    /// code. A property already at its pose is not written: a write marks the part and everything below
    /// it as moved, which costs the bodies and matrices under it a refresh for nothing.
    /// </summary>
    public void Apply(PoseBuffer pose)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.IsDestroyed)
                continue;
            var mask = masks[i];
            var position = restPositions[i] + pose.positions[i];
            var rotation = restRotations[i] * pose.rotations[i];
            var movePosition = (mask & PropertyMask.Position) != 0 && part.localPosition != position;
            // The transform keeps its rotation normalised, so that is the form to compare.
            var moveRotation = (mask & PropertyMask.Rotation) != 0 && part.localRotation != Quaternion.Normalize(rotation);
            if (movePosition && moveRotation)
                part.SetLocalPositionAndRotation(position, rotation);
            else if (movePosition)
                part.localPosition = position;
            else if (moveRotation)
                part.localRotation = rotation;
            if ((mask & PropertyMask.Scale) != 0 && part.localScale != restScales[i] * pose.scales[i])
                part.localScale = restScales[i] * pose.scales[i];
        }
    }

    /// <summary>Puts the parts back as they were found, before binding again.</summary>
    public void RestoreRestPose()
    {
        var rest = new PoseBuffer(parts.Length);
        rest.Reset();
        Apply(rest);
    }

    private static PropertyMask MaskOf(AnimatedProperty property) => property switch
    {
        AnimatedProperty.Position => PropertyMask.Position,
        AnimatedProperty.Rotation => PropertyMask.Rotation,
        _ => PropertyMask.Scale,
    };

    private readonly record struct BoundChannel(int part, AnimatedProperty property, Vector3Curve curve);
}
