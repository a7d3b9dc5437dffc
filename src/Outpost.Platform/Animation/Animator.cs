using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects;

namespace Outpost.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's named parts. Parameters are set by name;
/// a wrong name is logged once and otherwise ignored. The pose is updated after Update, coroutines and
/// tweens (<see cref="AnimatorSystem"/>); disabling the animator freezes the pose where it is.
/// </summary>
public sealed class Animator : Behaviour, ILiveListMember
{
    /// <summary>Loops of a short clip whose events still fire within one long frame.</summary>
    private const int MaxPassesPerFrame = 4;

    private AnimatorController? controller;
    private AnimatorBinding? binding;
    private AnimationEventDispatcher? dispatcher;
    private PoseBuffer? pose;
    private PoseBuffer? fadePose;
    private int boundVersion = -1;
    private bool[] values = [];
    private bool hasState;
    private StatePlayback current;
    private bool isFading;
    private StatePlayback fading;
    private double fadeElapsed;
    private double fadeDuration;
    private int entrySerial;
    private bool reportedNoController;

    int ILiveListMember.liveSlot { get; set; } = -1;

    /// <summary>The state machine played; changing it puts the parts back at rest and starts its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value)
                return;
            binding?.RestoreRestPose();
            binding = null;
            controller = value;
            boundVersion = -1;
            values = [];
            hasState = false;
            isFading = false;
        }
    }

    /// <summary>Playback rate of everything this animator plays; 0 holds the pose, negative counts as 0.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Game time (the default) or real time, for interface animation that plays on while the game is paused.</summary>
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The state playing (the one being faded to, during a cross-fade), or empty before the first frame.</summary>
    public string currentStateName => hasState ? current.state.name : "";

    /// <summary>How far the current state has played: 1 per pass of its clip, counting on across loops.</summary>
    public float normalizedTime => hasState ? current.normalizedTime : 0f;

    /// <summary>A cross-fade is under way; transitions wait until it ends.</summary>
    public bool isInTransition => isFading;

    /// <summary>Whether the state playing (or being faded to) has this name.</summary>
    public bool IsInState(string stateName) => hasState && current.state.name == stateName;

    /// <summary>Sets a bool; an unknown name or a trigger's name is logged once and ignored.</summary>
    public void SetBool(string parameter, bool value)
    {
        var index = Resolve(parameter, AnimatorControllerParameterType.Bool);
        if (index >= 0)
            values[index] = value;
    }

    /// <summary>The bool's value; false for an unknown name.</summary>
    public bool GetBool(string parameter)
    {
        var index = Resolve(parameter, AnimatorControllerParameterType.Bool);
        return index >= 0 && values[index];
    }

    /// <summary>Sets the trigger until a transition that tests it fires.</summary>
    public void SetTrigger(string parameter)
    {
        var index = Resolve(parameter, AnimatorControllerParameterType.Trigger);
        if (index >= 0)
            values[index] = true;
    }

    /// <summary>Clears a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string parameter)
    {
        var index = Resolve(parameter, AnimatorControllerParameterType.Trigger);
        if (index >= 0)
            values[index] = false;
    }

    /// <summary>Switches to a state at once, starting at a fraction of its clip.</summary>
    public void Play(string stateName, float normalizedStartTime = 0f)
    {
        if (controller?.ResolveState(stateName, name) is { } state)
            Enter(state, 0f, normalizedStartTime);
    }

    /// <summary>Fades from the present pose to a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (controller?.ResolveState(stateName, name) is { } state)
            Enter(state, seconds, 0f);
    }

    /// <summary>Finds the parts again and takes their present pose as the rest pose (after the rig was rebuilt).</summary>
    public void Rebind() => boundVersion = -1;

    protected internal override void OnEnable() => engine.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDisable() => engine.FindSystem<AnimatorSystem>()?.Remove(this);

    /// <summary>One frame of play: advance, fire the events passed, take a transition, pose the parts.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null)
            return;
        if (boundVersion != controller.version)
            Bind(controller);
        if (!hasState)
        {
            if (controller.defaultState is null)
                return;
            Enter(controller.defaultState, 0f, 0f);
        }
        var step = deltaTime * MathF.Max(0f, speed);
        var serial = entrySerial;
        current.Advance(step);
        if (isFading)
        {
            fading.Advance(step);
            fadeElapsed += step;
        }
        // An event may switch state, disable this animator or deactivate the object; the frame then ends here.
        if (!FireEvents(ref current, serial) || (isFading && !FireEvents(ref fading, serial)))
            return;
        if (isFading && fadeElapsed >= fadeDuration)
            isFading = false;
        if (!isFading)
            TryTransition(controller);
        ApplyPose();
    }

    private int Resolve(string parameter, AnimatorControllerParameterType type)
    {
        if (controller is null)
        {
            if (!reportedNoController)
            {
                reportedNoController = true;
                Log.Warning($"Animator on '{name}' has no controller; parameter \"{parameter}\" is ignored.");
            }
            return -1;
        }
        EnsureValues(controller);
        return controller.Resolve(parameter, type, name);
    }

    private void EnsureValues(AnimatorController owner)
    {
        var parameters = owner.parameters;
        if (values.Length == parameters.Count)
            return;
        var grown = new bool[parameters.Count];
        Array.Copy(values, grown, Math.Min(values.Length, grown.Length));
        for (var i = values.Length; i < grown.Length; i++)
            grown[i] = parameters[i].defaultBool;
        values = grown;
    }

    private void Bind(AnimatorController owner)
    {
        owner.Compile();
        EnsureValues(owner);
        binding?.RestoreRestPose();
        binding = AnimatorBinding.Bind(owner, transform);
        pose = new PoseBuffer(binding.partCount);
        fadePose = new PoseBuffer(binding.partCount);
        dispatcher ??= new AnimationEventDispatcher(gameObject);
        dispatcher.Prepare(owner);
        boundVersion = owner.version;
    }

    private void Enter(AnimatorState state, float fadeSeconds, float normalizedStart)
    {
        isFading = fadeSeconds > 0f && hasState;
        if (isFading)
        {
            fading = current;
            fadeElapsed = 0;
            fadeDuration = fadeSeconds;
        }
        current = new StatePlayback(state, Math.Clamp(normalizedStart, 0f, 1f) * state.length);
        hasState = true;
        entrySerial++;
    }

    private void TryTransition(AnimatorController owner)
    {
        foreach (var transition in owner.anyStateTransitionList)
        {
            if ((transition.canTransitionToSelf || transition.destination != current.state) && Holds(transition))
            {
                Take(transition);
                return;
            }
        }
        foreach (var transition in current.state.transitionsList)
        {
            if (Holds(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Holds(AnimatorStateTransition transition)
    {
        if (transition.hasExitTime ? !current.HasReached(transition.exitTime) : transition.conditionsList.Count == 0)
            return false;
        foreach (var condition in transition.conditionsList)
        {
            var index = condition.parameterIndex;
            if (index < 0 || values[index] != (condition.mode == AnimatorConditionMode.If))
                return false;
        }
        return true;
    }

    private void Take(AnimatorStateTransition transition)
    {
        var parameters = controller!.parameters;
        foreach (var condition in transition.conditionsList)
        {
            if (parameters[condition.parameterIndex].type == AnimatorControllerParameterType.Trigger)
                values[condition.parameterIndex] = false;
        }
        Enter(transition.destination, transition.duration, transition.offset);
    }

    /// <summary>Fires the events whose moments this frame passed, each once per pass; false when an event changed the animator.</summary>
    private bool FireEvents(ref StatePlayback playback, int serial)
    {
        var inclusiveStart = playback.fresh;
        playback.fresh = false;
        var clip = playback.state.clip;
        if (clip is null || clip.eventsList.Count == 0)
            return true;
        double from = playback.previousTime, to = playback.time, length = clip.length;
        var firstPass = clip.isLooping ? (int)Math.Floor(from / length) : 0;
        var lastPass = clip.isLooping ? Math.Min((int)Math.Floor(to / length), firstPass + MaxPassesPerFrame - 1) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var animationEvent in clip.eventsList)
            {
                var at = pass * length + animationEvent.time;
                if (at > to || at < from || (at == from && !inclusiveStart))
                    continue;
                dispatcher!.Dispatch(animationEvent, clip);
                if (entrySerial != serial || !isActiveAndEnabled)
                    return false;
            }
        }
        return true;
    }

    private void ApplyPose()
    {
        if (binding is null || binding.partCount == 0)
            return;
        binding.Sample(current.state, current.clipTime, pose!);
        if (isFading)
        {
            binding.Sample(fading.state, fading.clipTime, fadePose!);
            pose!.BlendFrom(fadePose!, (float)(fadeElapsed / fadeDuration));
        }
        binding.Apply(pose!);
    }
}
