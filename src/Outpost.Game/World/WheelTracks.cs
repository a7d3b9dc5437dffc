using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.World;

/// <summary>
/// Stamps a mark into the ground's track mask under each listed wheel (or foot) every physics step, so
/// what rolls or walks over snow and sand leaves a trail. Wheels that are gone or hidden leave none.
/// A wheel stamps again only once it has moved <see cref="stampSpacing"/> from its last mark: the trail
/// looks the same, and a field of standing soldiers costs no passes. The marks of one step go into the
/// mask together, up to <see cref="TrackStamps.Capacity"/> in a pass (the rest wait for the next step).
/// </summary>
public class WheelTracks : Behaviour
{
    public const string SplatProperty = "_Splat";
    private const float RayLength = 10f;

    // Feet stand on the ground itself; the ray starts a little above so it cannot begin inside the surface.
    private const float RayLift = 0.5f;

    // Room for every foot and wheel of a full stage, so marching groups never grow the lists in play.
    private const int ExpectedWheels = 256;

    public PaintShader? drawShader;
    public GameObject? terrainWithScript;
    public List<Transform> wheel = new(ExpectedWheels);
    public float _brushSize = 0.004f;
    public float _brushStrength = 0.5f;
    public int splatMapSize = 512;
    public RenderTexture? splatMap;
    public Material? snowMaterial;
    public PaintMaterial? drawMaterial;
    public RaycastHit groundHit;
    public int layermask;
    public RenderTexture? temp;

    /// <summary>How far, in world units, a wheel moves before it stamps again.</summary>
    public float stampSpacing = 0.4f;

    private readonly Dictionary<Transform, Vector3> lastStamp = new(ExpectedWheels);

    public void AddtoWheels(Transform value)
    {
        if (!wheel.Contains(value))
            wheel.Add(value);
    }

    public void ClearWheels()
    {
        wheel.Clear();
        lastStamp.Clear();
    }

    protected override void Start()
    {
        layermask = 1 << GameLayers.Ground;
        drawMaterial = new PaintMaterial(drawShader ?? TrackStamps.Brush);
        snowMaterial = terrainWithScript.IsAlive() ? terrainWithScript.GetComponent<MeshRenderer>()?.material : null;
        splatMap = new RenderTexture(splatMapSize, splatMapSize) { name = $"{name} tracks" };
        Graphics.Clear(splatMap, Color.clear);
        snowMaterial?.SetTexture(SplatProperty, splatMap);
        drawMaterial.SetFloat("_Strength", _brushStrength);
        drawMaterial.SetFloat("_Size", _brushSize);
        drawMaterial.SetFloat("_Count", 0f);
        // Every mark's slot from the start: the brush's tables, and each pass's copy of them, then never grow.
        for (var i = 0; i < TrackStamps.Capacity; i++)
            drawMaterial.SetVector(TrackStamps.CoordinateName(i), Vector4.Zero);
    }

    protected override void FixedUpdate()
    {
        if (splatMap is null || drawMaterial is null)
            return;
        ForgetLostWheels();
        var marks = 0;
        foreach (var w in wheel)
        {
            if (marks == TrackStamps.Capacity)
                break;
            if (!w.gameObject.activeInHierarchy)
                continue;
            if (lastStamp.TryGetValue(w, out var last) && Vector3.DistanceSquared(last, w.position) < stampSpacing * stampSpacing)
                continue;
            if (!Physics.Raycast(w.position + Vector3.UnitY * RayLift, -Vector3.UnitY, out groundHit, RayLength, layermask))
                continue;
            lastStamp[w] = w.position;
            var uv = groundHit.textureCoord;
            drawMaterial.SetVector(TrackStamps.CoordinateName(marks++), new Vector4(uv.X, uv.Y, 0f, 0f));
        }
        if (marks == 0)
            return;
        drawMaterial.SetFloat("_Count", marks);
        Graphics.BlitInPlace(splatMap, drawMaterial);
    }

    // Backwards, so removing keeps the order of the rest; their last marks go too, or the table would
    // keep every soldier that ever marched.
    private void ForgetLostWheels()
    {
        for (var i = wheel.Count - 1; i >= 0; i--)
        {
            var w = wheel[i];
            if (w.IsAlive())
                continue;
            if (w is not null)
                lastStamp.Remove(w);
            wheel.RemoveAt(i);
        }
    }

    protected override void OnDestroy() => splatMap?.Release();
}
