using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Pool;

/// <summary>
/// A tank shell that a <see cref="ShellRack"/> fires again once it is over. Over means it struck (put away at the
/// end of that frame, as a destroy would) or flew for <see cref="lifetime"/> seconds without anything reacting.
/// Fired again, its body starts at rest where it is placed and its shell component is ready to strike again.
/// </summary>
public sealed class ReusableShell : Behaviour, IKeptCopy
{
    private readonly PutAwayTimer putAway;

    public ReusableShell() => putAway = new PutAwayTimer(this);

    /// <summary>Seconds of game time a shell that lands where nothing reacts stays before it is cleared away.</summary>
    public float lifetime = 6f;

    /// <summary>The template this copy was made from; set by the rack that fired it.</summary>
    public Template? template { get; internal set; }

    /// <summary>Whether the rack may fire this copy again.</summary>
    public bool isIdle => !gameObject.activeSelf;

    /// <summary>Ends <paramref name="shell"/>'s flight at the end of this frame: put away when it is kept, destroyed otherwise.</summary>
    public static void Finish(GameObject shell)
    {
        if (shell.GetComponent<ReusableShell>() is { } reusable)
            reusable.putAway.AtFrameEnd();
        else
            Destroy(shell);
    }

    // A shell made ahead meets the world only when first fired; its shape is made now, so that shot allocates nothing.
    protected override void Awake() => GetComponent<Collider>()?.PrepareShape();

    protected override void OnEnable() => putAway.Start(lifetime);
}
