using System.Collections;
using Outpost.Platform.Physics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Core;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Override only the hooks you use: the engine
/// calls <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> only on types
/// that override them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool awoken;
    internal bool live;
    internal bool started;
    internal readonly int[] listSlots = [-1, -1, -1];
    internal int runningCoroutines;
    internal int pendingInvokes;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            if (!IsDestroyed)
                engine.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and awake.</summary>
    public bool isActiveAndEnabled => live;

    /// <summary>
    /// For an object kept to be used again: the next time this behaviour comes alive, its Start runs again
    /// before its first Update, in the same pass a new one's would. Does nothing while it is live.
    /// </summary>
    public void StartAgainWhenEnabled()
    {
        if (!live)
            started = false;
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>After the physics step in which a collider of this object (or of its rigid body) and a trigger began to overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After the step in which that overlap ended, also when <paramref name="other"/> was destroyed, deactivated or disabled.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>After the physics step in which a collider of this object (or of its rigid body) began to touch another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After the step in which that touch ended, also when the other collider was destroyed, deactivated or disabled.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs a timed sequence on this behaviour. It runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => engine.Coroutines.Stop(coroutine);

    public void StopCoroutine(IEnumerator? routine) => engine.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => engine.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="time"/> seconds.</summary>
    public void Invoke(string methodName, float time) => engine.Invokes.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        engine.Invokes.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => engine.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => engine.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => engine.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => engine.Invokes.IsInvoking(this, methodName);
}
