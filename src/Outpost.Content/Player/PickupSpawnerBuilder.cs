/*
 * Creates the spawner object under the given parent and hands it the pickup templates, its timing,
 * the drop height and two trigger boxes. Build makes the boxes through Area, as children of the
 * spawner, so they go when it does.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Player;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Content.Player;

/// <summary>The pickup spawner: drops crates and dynamite on the two halves of the base floor, beside the walkway to the gun.</summary>
public static class PickupSpawnerBuilder
{
    private const float FloorTop = SceneLayout.GroundY + 0.2f;
    private static readonly Vector2 SpawnDelay = new(4f, 9f);
    /// <summary>
    /// With a depth of 4 around z = -4 and z = 4, the areas cover -6 to -2 and 2 to 6, leaving the
    /// strip between -2 and 2 free.
    /// </summary>
    private static readonly (Vector3 centre, Vector3 size)[] Areas =
    [
        (new Vector3(62f, FloorTop, -4f), new Vector3(10f, 0.5f, 4f)),
        (new Vector3(62f, FloorTop, 4f), new Vector3(10f, 0.5f, 4f)),
    ];

    public static AttachbleObjects_Spawner Build(Transform parent)
    {
        var spawner = new GameObject("Pickup spawner").AddComponent<AttachbleObjects_Spawner>();
        spawner.transform.SetParent(parent, false);
        spawner.attachableTemplates = Pickups.Templates();
        spawner.spawnTimeDelay = SpawnDelay;
        spawner.spawnYPos = FloorTop;
        spawner.spawnAreas = Array.ConvertAll(Areas, area => Area(spawner.transform, area.centre, area.size));
        return spawner;
    }

    /// <summary>
    /// The centre is set as a world position after parenting, so it holds wherever the parent
    /// stands. The trigger flag and the layer keep the box from blocking bodies or ordinary
    /// raycasts.
    /// </summary>
    private static BoxCollider Area(Transform parent, Vector3 centre, Vector3 size)
    {
        var area = new GameObject("Spawn area") { layer = Physics.IgnoreRaycastLayer };
        area.transform.SetParent(parent, false);
        area.transform.position = centre;
        var box = area.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return box;
    }
}
