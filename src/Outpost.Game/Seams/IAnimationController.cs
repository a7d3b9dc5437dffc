namespace Outpost.Game.Seams;

/// <summary>
/// An animation controller with bool and trigger parameters. Stands in for the engine's animator until
/// it is on main; the soldiers, hostages and their templates switch to it then.
/// </summary>
public interface IAnimationController
{
    bool enabled { get; set; }

    void SetBool(string parameter, bool value);

    void SetTrigger(string parameter);
}
