using Outpost.Platform.Core;

namespace Outpost.Platform.Tests.Core;

/// <summary>Writes "name.Hook" into the shared journal for every lifecycle call it receives.</summary>
public class LifecycleRecorder : Behaviour
{
    /// <summary>Static because a recorder added outside a template wakes up before any field can be set.</summary>
    public static List<string> journal = new();

    public Action<LifecycleRecorder>? onAwake;
    public Action<LifecycleRecorder>? onUpdate;
    public int updates;

    protected internal override void Awake()
    {
        Write("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void Update()
    {
        updates++;
        Write("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => journal.Add($"{name}.{hook}");
}
