namespace Outpost.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>True or false until set otherwise.</summary>
    Bool,

    /// <summary>Set by <see cref="Animator.SetTrigger"/> and cleared by the transition it fires.</summary>
    Trigger,
}
