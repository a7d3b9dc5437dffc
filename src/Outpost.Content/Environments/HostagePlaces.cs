using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Environments;

/// <summary>
/// The hostage places of an environment: a small flag marks each, with its hostage standing beside it,
/// facing the base. Removing a place removes its hostage with it.
/// </summary>
public static class HostagePlaces
{
    private const float FlagHeight = 2.6f;
    private static readonly Vector3 HostageOffset = new(0.9f, 0f, 0f);
    private static readonly Color FlagCloth = Color.FromHex("#F4F4F4");
    private static readonly Color FlagPole = Color.FromHex("#6B5846");

    public static List<Transform> Build(Transform parent, EnvironmentLook look, Template hostage)
    {
        var holder = ScenePoints.Point(parent, "Hostage places", parent.position);
        var flag = Props.Flag(FlagCloth, FlagPole, FlagHeight);
        var flagMaterial = SceneMaterials.VertexColoured($"{look.name} hostage flags");
        var facingBase = Rotation.Euler(0f, 90f, 0f);
        var places = new List<Transform>(BattlefieldLayout.HostagePlaces.Length);
        for (var i = 0; i < BattlefieldLayout.HostagePlaces.Length; i++)
        {
            var position = BattlefieldLayout.HostagePlaces[i];
            var place = ScenePoints.Point(holder, $"Hostage place {i}", position);
            flag.Build($"Hostage flag {i}", place, flagMaterial);
            EngineObject.Instantiate(hostage, position + HostageOffset, facingBase, place);
            places.Add(place);
        }
        return places;
    }
}
