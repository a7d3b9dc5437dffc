/*
 * Gives contacts and ray hits one shared spelling for each tag; the value must match the object's
 * tag to the letter, and casing does not always follow the constant's name, as player is "Player"
 * but TNT is "tnt".
 */
namespace Outpost.Game.Flow;

/// <summary>The tags by which contacts and ray hits tell colliders apart.</summary>
public static class GameTags
{
    public const string fireArea = "fireArea";
    public const string wall = "wall";
    public const string fightProbs = "fightProbs";
    public const string player = "Player";
    public const string enemy = "enemy";
    public const string head = "head";
    public const string castle = "castle";
    public const string enmyTank = "enmyTank";
    public const string playerBullet = "playerBullet";
    public const string boss = "boss";
    public const string TNT = "tnt";
    public const string TNTPrashot = "tntPrashot";
    public const string hostage = "Hostage";
    public const string ground = "ground";
}
