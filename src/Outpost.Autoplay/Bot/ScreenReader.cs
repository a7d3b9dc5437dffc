using System.Globalization;
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Shop;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;

namespace Outpost.Autoplay.Bot;

/// <summary>
/// What the bot sees: which buttons and panels are on screen and where, and where the hero, the
/// emplacement, the pickups and the enemies appear. It only reads the scene, never changes it.
/// </summary>
public sealed class ScreenReader
{
    private const float ScanInterval = 0.25f;
    private const float DefaultStickRadius = 70f;

    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<Collider> enemies = new();
    private readonly List<Vector3> pickups = new();
    private readonly List<Vector3> waitingHostages = new();
    private readonly List<Transform> carriers = new();
    private readonly List<Collider> barrels = new();

    // Filled by each scan; kept so a scan makes no new arrays.
    private readonly List<Collider> seenColliders = new();
    private readonly List<Hostage> seenHostages = new();
    private float sinceScan = float.MaxValue;

    public Vector2 ScreenSize => new(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight);

    public Vector2 Centre => ScreenSize * 0.5f;

    /// <summary>Enemies, boss and enemy tanks seen at the last scan; read their place through <see cref="TryLocateEnemy"/>.</summary>
    public IReadOnlyList<Collider> Enemies => enemies;

    /// <summary>Hostages still standing where a squad will come for them, at the last scan.</summary>
    public IReadOnlyList<Vector3> WaitingHostages => waitingHostages;

    /// <summary>Barrels standing on the field at the last scan (not those still under their parachute).</summary>
    public IReadOnlyList<Collider> Barrels => barrels;

    /// <summary>Pickups lying on the field at the last scan, in world space.</summary>
    public IReadOnlyList<Vector3> Pickups => pickups;

    public Vector3? Emplacement { get; private set; }

    private static UIManager? Hud => UIManager.instance.IsAlive() ? UIManager.instance : null;

    private static ShopManager? Shop => ShopManager.instance.IsAlive() ? ShopManager.instance : null;

    private static GameObject? ShopScreen => Shop?.shopPannelRect is { } panel && panel.gameObject.activeInHierarchy ? panel.gameObject : null;

    /// <summary>Looks for targets again, a few times a second (a scan walks every collider).</summary>
    public void Refresh(float deltaTime)
    {
        sinceScan += deltaTime;
        if (sinceScan < ScanInterval)
            return;
        sinceScan = 0f;
        enemies.Clear();
        pickups.Clear();
        barrels.Clear();
        Emplacement = null;
        FindHostages();
        var hero = Hero;
        EngineObject.FindObjectsOfType(seenColliders);
        foreach (var collider in seenColliders)
        {
            var seen = collider.gameObject;
            switch (seen.tag)
            {
                case var tag when IsEnemyTag(tag):
                    enemies.Add(collider);
                    break;
                case GameTags.fightProbs when hero is null || !IsUnder(seen.transform, hero.transform):
                    pickups.Add(seen.transform.position);
                    break;
                case GameTags.fireArea:
                    Emplacement ??= seen.transform.position;
                    break;
                case GameTags.TNT when seen.GetComponent<Game.Combat.Explosives.Explosive>() is { stopMove: true, Exploded: false }:
                    barrels.Add(collider);
                    break;
            }
        }
    }

    /// <summary>Where an enemy seen at the last scan is now; false once it is gone or no longer a target.</summary>
    public static bool TryLocateEnemy(Collider enemy, out Vector3 at)
    {
        at = default;
        if (!enemy.IsAlive() || !enemy.gameObject.activeInHierarchy || !IsEnemyTag(enemy.gameObject.tag))
            return false;
        at = enemy.bounds.center;
        return true;
    }

    /// <summary>Where a barrel seen at the last scan stands and how far its blast reaches; false once it has gone off.</summary>
    public static bool TryLocateBarrel(Collider barrel, out Vector3 at, out float reach)
    {
        at = default;
        reach = 0f;
        if (!barrel.IsAlive() || !barrel.gameObject.activeInHierarchy || barrel.GetComponent<Game.Combat.Explosives.Explosive>() is not { Exploded: false } explosive)
            return false;
        at = barrel.bounds.center;
        reach = explosive.radius;
        return true;
    }

    /// <summary>Where the boss's head is, for a boss collider: head shots hurt it half as much again.</summary>
    public static bool TryLocateBossHead(Collider enemy, out Vector3 at)
    {
        at = default;
        if (!enemy.CompareTag(GameTags.boss) || enemy.GetComponentInChildren<EnemyHead>()?.GetComponent<Collider>() is not { enabled: true } head)
            return false;
        at = head.bounds.center;
        return true;
    }

    /// <summary>True when the enemy has a hostage slung over its shoulders.</summary>
    public bool IsCarrying(Collider enemy)
    {
        for (var i = 0; i < carriers.Count; i++)
        {
            if (carriers[i].IsAlive() && IsUnder(enemy.transform, carriers[i]))
                return true;
        }
        return false;
    }

    /// <summary>The start button of the main menu, or on the first level the tutorial's panel, which a tap starts too.</summary>
    public bool TryFindStartButton(out Vector2 at)
    {
        if (TryCentreOf(Hud?.startButton, out at))
            return true;
        var tutorial = Hud?.tutorialObject;
        return tutorial is not null && tutorial.activeInHierarchy && TryFindButton(tutorial, "tap", true, out at);
    }

    public bool TryFindShopButton(out Vector2 at) => TryCentreOf(Hud?.shopButton, out at);

    /// <summary>The bonus throw waits for a tap anywhere: the middle of the screen, where no button stands.</summary>
    public static bool TryFindEndShotTap(out Vector2 at)
    {
        at = new Vector2(Platform.Runtime.Screen.width * 0.5f, Platform.Runtime.Screen.height * 0.5f);
        return LevelManager.instance?.endShoot_Controller is { waitInput: true };
    }

    /// <summary>The way out of a panel: next level after a win, retry after a loss.</summary>
    public bool TryFindPanelButton(out Vector2 at)
    {
        if (TryCentreOf(Hud?.nextLevelButton, out at))
            return true;
        var lose = Hud?.losePanel;
        return lose is not null && lose.activeInHierarchy && TryFindButton(lose, "retry", true, out at);
    }

    /// <summary>Whether the shop screen is up.</summary>
    public bool IsShopOpen => ShopScreen is not null;

    /// <summary>The button of the prize pop-up, shown over the shop when it gives an item away.</summary>
    public bool TryFindPrizeButton(out Vector2 at)
    {
        at = default;
        var prize = Shop?.prizeUI;
        return prize is not null && prize.activeInHierarchy && TryFindButton(prize, "close", true, out at);
    }

    /// <summary>The shop screen's button called <paramref name="name"/>, if it is shown and can be pressed.</summary>
    public bool TryFindShopButton(string name, out Vector2 at)
    {
        at = default;
        if (ShopScreen is not { } screen)
            return false;
        foreach (var button in screen.GetComponentsInChildren<Button>())
        {
            if (button.interactable && button.gameObject.name == name && TryCentreOf(button.gameObject, out at))
                return true;
        }
        return false;
    }

    /// <summary>The lowest price on the shop's price tags in view; null when none shows.</summary>
    public int? CheapestPriceInView()
    {
        int? cheapest = null;
        foreach (var cell in ShopScreen?.GetComponentsInChildren<ShopItemUI>() ?? [])
        {
            if (cell.priceHolder is { activeInHierarchy: true } && (cheapest is null || cell.price < cheapest))
                cheapest = cell.price;
        }
        return cheapest;
    }

    /// <summary>The coin balance shown on the HUD; null when no count is on screen.</summary>
    public int? Coins =>
        Hud?.coinsText.FirstOrDefault(label => label.gameObject.activeInHierarchy) is { } label
        && int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins)
            ? coins
            : null;

    /// <summary>The button that leaves a mounted weapon.</summary>
    public bool TryFindExitButton(out Vector2 at) => TryCentreOf(Hud?.exitWeoponButton, out at);

    /// <summary>The weapon view: the exit button shows once the gun has the controls.</summary>
    public bool IsMounted => Hud?.exitWeoponButton is { activeInHierarchy: true };

    /// <summary>An aiming view of any kind (the gun, or a stage where the crosshair is all there is).</summary>
    public bool IsAiming => IsMounted || Hud?.crossHairImage is { activeInHierarchy: true };

    /// <summary>The ammunition shown on the HUD; null when no count is on screen.</summary>
    public int? Ammo =>
        Hud?.ammoAmountText is { } label && label.gameObject.activeInHierarchy
        && int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ammo)
            ? ammo
            : null;

    public float FieldOfView => Camera.main?.fieldOfView ?? 0f;

    /// <summary>The hero while it walks on screen.</summary>
    public Game.Player.PlayerMovement? Hero =>
        LevelManager.instance?.playerMovement is { } hero && hero.IsAlive() && hero.gameObject.activeInHierarchy ? hero : null;

    /// <summary>The walking stick, when it is shown: where to put the finger down and how far to push.</summary>
    public bool TryFindStick(out Vector2 at, out float radius)
    {
        radius = DefaultStickRadius;
        foreach (var stick in EngineObject.FindObjectsOfType<FloatingJoystick>())
        {
            if (!TryRectOf(stick.gameObject, out var min, out var max))
                continue;
            at = new Vector2((min.X + max.X) * 0.5f, min.Y + (max.Y - min.Y) * 0.35f);
            if (stick.background is { } ring && TryWidthOf(ring, out var width))
                radius = width * 0.5f;
            return true;
        }
        at = default;
        return false;
    }

    /// <summary>On the screen or within half a screen of it: far off-screen points are behind the view's edge, not worth chasing.</summary>
    public bool IsNearScreen(Vector2 point)
    {
        var size = ScreenSize;
        return point.X > -0.5f * size.X && point.X < 1.5f * size.X && point.Y > -0.5f * size.Y && point.Y < 1.5f * size.Y;
    }

    /// <summary>Where a world point appears, if it is in front of the camera.</summary>
    public static bool TryProject(Vector3 world, out Vector2 screen)
    {
        screen = default;
        if (Camera.main is not { } camera)
            return false;
        var point = camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f;
    }

    private void FindHostages()
    {
        waitingHostages.Clear();
        carriers.Clear();
        EngineObject.FindObjectsOfType(seenHostages);
        foreach (var hostage in seenHostages)
        {
            if (hostage.transform.parent is { } carrier && IsEnemyTag(carrier.gameObject.tag))
                carriers.Add(carrier);
            else
                waitingHostages.Add(hostage.transform.position);
        }
    }

    private static bool IsEnemyTag(string tag) => tag is GameTags.enemy or GameTags.boss or GameTags.enmyTank;

    private bool TryFindButton(GameObject panel, string preferredName, bool anyWillDo, out Vector2 at)
    {
        at = default;
        var found = false;
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (!button.interactable || !TryCentreOf(button.gameObject, out var centre))
                continue;
            if (button.gameObject.name.Contains(preferredName, StringComparison.OrdinalIgnoreCase))
            {
                at = centre;
                return true;
            }
            if (!found)
                at = centre;
            found = true;
        }
        return found && anyWillDo;
    }

    private bool TryCentreOf(GameObject? element, out Vector2 at)
    {
        var shown = TryRectOf(element, out var min, out var max);
        at = (min + max) * 0.5f;
        return shown;
    }

    /// <summary>The element's rectangle in screen pixels; overlay canvases lay their elements out in pixels.</summary>
    private bool TryRectOf(GameObject? element, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (element is null || !element.IsAlive() || !element.activeInHierarchy || element.GetComponent<RectTransform>() is not { } rect)
            return false;
        rect.GetWorldCorners(corners);
        min = new Vector2(corners[0].X, corners[0].Y);
        max = new Vector2(corners[2].X, corners[2].Y);
        var size = ScreenSize;
        return max.X > 0f && max.Y > 0f && min.X < size.X && min.Y < size.Y && max.X > min.X && max.Y > min.Y;
    }

    private bool TryWidthOf(RectTransform rect, out float width)
    {
        rect.GetWorldCorners(corners);
        width = corners[2].X - corners[0].X;
        return width > 1f;
    }

    private static bool IsUnder(Transform? child, Transform ancestor)
    {
        for (var t = child; t is not null; t = t.parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }
}
