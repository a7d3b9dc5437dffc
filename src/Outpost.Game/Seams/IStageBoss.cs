using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>The boss as the stage setup prepares it.</summary>
public interface IStageBoss
{
    GameObject gameObject { get; }

    Transform transform { get; }

    List<Transform> movePoints { get; set; }

    void SetHealthValue(float value);

    void SetUpSmallSkeletons(int count);

    void StartMoving();
}
