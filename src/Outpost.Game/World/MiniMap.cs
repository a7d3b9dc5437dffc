using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.World;

/// <summary>
/// Turns a mini-map marker with the object it tracks, after every frame. Without a marker set in the
/// scene it takes the icon of the <see cref="MiniMapMarker"/> on its own object once the map has placed it.
/// </summary>
public class MiniMap : Behaviour
{
    public Image? enemyImage;
    public Transform? police;
    public float angleOffset;

    private MiniMapMarker? marker;

    protected override void Awake()
    {
        marker = GetComponent<MiniMapMarker>();
        if (!police.IsAlive())
            police = transform;
    }

    protected override void LateUpdate()
    {
        if (!enemyImage.IsAlive())
            enemyImage = marker.IsAlive() ? marker.iconImage : null;
        if (enemyImage is null || !police.IsAlive())
            return;
        enemyImage.transform.localRotation = Rotation.Euler(0f, 0f, angleOffset - police.eulerAngles.Y);
    }
}
