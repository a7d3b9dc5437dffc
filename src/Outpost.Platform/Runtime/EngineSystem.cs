namespace Outpost.Platform.Runtime;

/// <summary>
/// An engine subsystem (physics, tweens, animators, particles, audio, interface events) that the frame
/// loop drives at fixed points. Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine that owns this system; set before it first runs.</summary>
    protected internal Engine engine { get; internal set; } = null!;

    protected internal virtual int Order => 0;

    /// <summary>After every behaviour's FixedUpdate, once per fixed step.</summary>
    protected internal virtual void FixedStep(float fixedDeltaTime) { }

    /// <summary>After input is sampled, before Update.</summary>
    protected internal virtual void PreUpdate() { }

    /// <summary>After Update, coroutines and delayed calls, before LateUpdate.</summary>
    protected internal virtual void PostUpdate() { }

    /// <summary>After LateUpdate, before rendering.</summary>
    protected internal virtual void PostLateUpdate() { }

    /// <summary>After rendering and the end-of-frame coroutines, before deferred destroys.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>When the engine shuts down (the host is disposed).</summary>
    protected internal virtual void Shutdown() { }
}
