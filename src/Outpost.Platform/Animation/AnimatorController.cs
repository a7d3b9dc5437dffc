using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Animation;

/// <summary>
/// A state machine of clips driven by bool and trigger parameters, built in code and shared by any
/// number of animators. The first state added is the default. Each frame an animator tries the
/// any-state transitions first, then those of its current state, and fires the first that holds.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private readonly HashSet<(Report, string)> reported = new();
    private AnimatorState? defaultStateValue;
    private int compiledVersion = -1;

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value is not null)
                RequireOwn(value);
            defaultStateValue = value;
            Changed();
        }
    }

    internal List<AnimatorStateTransition> anyStateTransitionList => anyStateList;

    /// <summary>Counts structural changes, so animators know to bind again.</summary>
    internal int version { get; private set; }

    /// <summary>Adds a bool parameter; a second parameter of the same name is logged and ignored.</summary>
    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Bool, defaultValue));

    /// <summary>Adds a trigger parameter; a second parameter of the same name is logged and ignored.</summary>
    public AnimatorController AddTrigger(string parameter) =>
        AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Trigger, false));

    /// <summary>Adds a state playing <paramref name="clip"/> (none leaves the parts at rest) at <paramref name="speed"/>.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(this, stateList.Count, stateName, clip, MathF.Max(0f, speed));
        stateList.Add(state);
        defaultStateValue ??= state;
        Changed();
        return state;
    }

    /// <summary>A transition that may fire from whichever state is playing.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        RequireOwn(destination);
        var transition = new AnimatorStateTransition(destination);
        anyStateList.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var state in stateList)
        {
            if (state.name == stateName)
                return state;
        }
        return null;
    }

    /// <summary>The parameter's index, or -1.</summary>
    internal int IndexOf(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    /// <summary>Looks a parameter up for a caller and logs a wrong name or kind once per controller.</summary>
    internal int Resolve(string parameter, AnimatorControllerParameterType expected, string owner)
    {
        var index = IndexOf(parameter);
        if (index < 0)
        {
            if (reported.Add((Report.UnknownParameter, parameter)))
                Log.Warning($"Animator on '{owner}': controller '{name}' has no parameter \"{parameter}\".");
            return -1;
        }
        var actual = parameterList[index].type;
        if (actual != expected)
        {
            if (reported.Add((Report.MistypedParameter, parameter)))
                Log.Warning($"Animator on '{owner}': parameter \"{parameter}\" of controller '{name}' is a {actual}, not a {expected}.");
            return -1;
        }
        return index;
    }

    /// <summary>The state of that name for a caller, logging an unknown name once per controller.</summary>
    internal AnimatorState? ResolveState(string stateName, string owner)
    {
        var state = FindState(stateName);
        if (state is null && reported.Add((Report.UnknownState, stateName)))
            Log.Warning($"Animator on '{owner}': controller '{name}' has no state \"{stateName}\".");
        return state;
    }

    internal void Changed() => version++;

    internal void RequireOwn(AnimatorState state)
    {
        if (state.controller != this)
            throw new ArgumentException($"State '{state.name}' belongs to controller '{state.controller.name}', not '{name}'.", nameof(state));
    }

    /// <summary>Resolves the conditions' parameters after a change and reports transitions that can never fire.</summary>
    internal void Compile()
    {
        if (compiledVersion == version)
            return;
        compiledVersion = version;
        foreach (var transition in anyStateList)
            CompileTransition("any state", transition);
        foreach (var state in stateList)
        {
            foreach (var transition in state.transitions)
                CompileTransition(state.name, transition);
        }
    }

    private void CompileTransition(string source, AnimatorStateTransition transition)
    {
        var where = $"Animator controller '{name}', transition {source} -> {transition.destination.name}";
        if (!transition.hasExitTime && transition.conditions.Count == 0)
            Log.Warning($"{where} has neither conditions nor an exit time and never fires.");
        foreach (var condition in transition.conditions)
        {
            condition.parameterIndex = IndexOf(condition.parameter);
            if (condition.parameterIndex < 0)
                Log.Error($"{where} tests the unknown parameter \"{condition.parameter}\" and never fires.");
        }
    }

    private AnimatorController AddParameter(AnimatorControllerParameter parameter)
    {
        if (parameterIndex.ContainsKey(parameter.name))
        {
            Log.Warning($"Animator controller '{name}' already has a parameter \"{parameter.name}\"; the second is ignored.");
            return this;
        }
        parameterIndex.Add(parameter.name, parameterList.Count);
        parameterList.Add(parameter);
        Changed();
        return this;
    }

    public override string ToString() => $"AnimatorController '{name}'";

    private enum Report
    {
        UnknownParameter,
        MistypedParameter,
        UnknownState,
    }
}
