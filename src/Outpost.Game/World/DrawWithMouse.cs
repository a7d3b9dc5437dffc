/*
 * Paints into a mask texture that the ground's material reads. Start builds the brush and a
 * cleared mask and binds the mask to this object's material under the same property WheelTracks
 * uses. While the button is held, Update turns the pointer's ray hit into texture coordinates and
 * runs the brush over the mask in place, so marks add to earlier ones. OnDestroy releases the
 * mask.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Input;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.World;

/// <summary>A designer's tool: paints tracks where the held pointer touches its surface, to try a ground's look.</summary>
public class DrawWithMouse : Behaviour
{
    private const int SplatSize = 1024;

    public Camera? mainCamera;
    public PaintShader? drawShader;
    public float _brushSize = 0.01f;
    public float _brushStrength = 1f;
    public RenderTexture? splatMap;
    public Material? snowMaterial;
    public PaintMaterial? drawMaterial;
    public RaycastHit hit;

    protected override void Start()
    {
        drawMaterial = new PaintMaterial(drawShader ?? PaintShaders.TrackBrush);
        drawMaterial.SetColor("_Color", Color.red);
        snowMaterial = GetComponent<MeshRenderer>()?.material;
        // Four 32-bit floats a texel make 1024 x 1024 x 16 bytes, or 16 MB.
        splatMap = new RenderTexture(SplatSize, SplatSize, 0, RenderTextureFormat.ARGBFloat) { name = $"{name} drawing" };
        Graphics.Clear(splatMap, Color.clear);
        snowMaterial?.SetTexture(WheelTracks.SplatProperty, splatMap);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || !mainCamera.IsAlive() || splatMap is null || drawMaterial is null)
            return;
        if (!Physics.Raycast(mainCamera.ScreenPointToRay(Input.mousePosition), out hit))
            return;
        var uv = hit.textureCoord;
        drawMaterial.SetVector("_Coordinate", new Vector4(uv.X, uv.Y, 0f, 0f));
        // Set before each pass, so values changed during play take effect with the next mark.
        drawMaterial.SetFloat("_Strength", _brushStrength);
        drawMaterial.SetFloat("_Size", _brushSize);
        Graphics.BlitInPlace(splatMap, drawMaterial);
    }

    protected override void OnDestroy() => splatMap?.Release();
}
