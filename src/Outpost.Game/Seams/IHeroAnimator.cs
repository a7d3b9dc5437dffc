using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>The animation controller of an avatar: a bool "move" and a trigger "dance". Stands in for the engine's animator until it is on main.</summary>
public interface IHeroAnimator
{
    Transform transform { get; }

    void SetBool(string parameter, bool value);

    void SetTrigger(string parameter);
}
