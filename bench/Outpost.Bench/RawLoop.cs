/*
 * Draws a captured scene with direct raylib calls, as the baseline that OverheadBench times
 * against the engine's window host. The constructor compiles the lit shader and uploads the
 * meshes, so the window must already be open. Frame then sets the render state and the light and
 * issues one draw per prop, and Dispose releases the meshes and the shader. Since the host draws
 * in the same window between these frames, Frame puts back the state it changes.
 */
using System.Numerics;
using Outpost.Platform.Rendering;
using Raylib_cs;
using Mesh = Outpost.Platform.Rendering.Mesh;
using RawMesh = Raylib_cs.Mesh;

namespace Outpost.Bench;

/// <summary>
/// A plain raylib frame of the overhead scene in the window that is already open: one shader, one
/// uniform array write and one mesh draw per prop.
/// </summary>
internal sealed class RawLoop : IDisposable
{
    private readonly OverheadBench.DrawnScene scene;
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    /// <summary>
    /// Holds one upload per distinct mesh, while the meshes array repeats the handles per prop: 400
    /// props cycling through four meshes need four uploads. Dispose walks this dictionary and not
    /// the array, so that no mesh is unloaded twice.
    /// </summary>
    private readonly Dictionary<Mesh, RawMesh> uploaded = new();
    private readonly RawMesh[] meshes;
    /// <summary>
    /// Refilled for each prop: entries 0 to 2 hold the colour and two constant material vectors, 3
    /// to 6 the rows of the model matrix. The size follows MaterialSlots, so the fixed indices in
    /// Frame must change together with it.
    /// </summary>
    private readonly Vector4[] drawData = new Vector4[LitShaderSource.MaterialSlots + 4];
    private readonly int drawDataAt;
    private readonly int viewProjectionAt;

    public RawLoop(OverheadBench.DrawnScene scene)
    {
        this.scene = scene;
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(textured: false, marked: false, shadowMapped: false), LitShaderSource.Fragment(textured: false, marked: false, shadowMapped: false));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        meshes = new RawMesh[scene.Meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            if (!uploaded.TryGetValue(scene.Meshes[i], out meshes[i]))
                meshes[i] = uploaded[scene.Meshes[i]] = Upload(scene.Meshes[i]);
        }
        // Locations stay fixed once the shader is linked, so these two are looked up once and not
        // on each frame.
        drawDataAt = Raylib.GetShaderLocation(shader, "drawData");
        viewProjectionAt = Raylib.GetShaderLocation(shader, "matViewProjection");
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(49, 77, 121, 255));
        // Flushes whatever raylib has batched so far, so that it is drawn before the depth and
        // culling state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        Raylib.SetShaderValueMatrix(shader, viewProjectionAt, Matrix4x4.Transpose(scene.ViewProjection));
        SetLight(shader);
        for (var i = 0; i < meshes.Length; i++)
        {
            var m = scene.Models[i];
            drawData[0] = scene.Colors[i];
            drawData[1] = new Vector4(0f, 0f, 0f, 1f);
            drawData[2] = new Vector4(0f, 0f, 1f, 1f);
            drawData[3] = new Vector4(m.M11, m.M12, m.M13, m.M14);
            drawData[4] = new Vector4(m.M21, m.M22, m.M23, m.M24);
            drawData[5] = new Vector4(m.M31, m.M32, m.M33, m.M34);
            // System.Numerics keeps the translation in the fourth row, so the prop's position
            // travels in this last entry.
            drawData[6] = new Vector4(m.M41, m.M42, m.M43, m.M44);
            Raylib.SetShaderValueV(shader, drawDataAt, drawData, ShaderUniformDataType.Vec4, drawData.Length);
            // The model matrix has already gone to the shader in drawData, so the draw call itself
            // passes identity.
            Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
    }

    private static void SetLight(Shader shader)
    {
        SetVector(shader, "towardsLight", Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.3f)));
        SetVector(shader, "lightColor", Vector3.One);
        SetVector(shader, "ambientSky", new Vector3(0.45f, 0.5f, 0.6f));
        SetVector(shader, "ambientGround", new Vector3(0.3f, 0.28f, 0.25f));
        // Repeats the camera position set in OverheadBench.BuildScene; moving that camera means
        // changing this value too, as the scene record carries only the combined matrix.
        SetVector(shader, "cameraPosition", new Vector3(16f, 7f, 0f));
        SetVector(shader, "fogColor", new Vector3(0.7f, 0.8f, 0.9f));
        SetVector(shader, "shadowParams", Vector3.Zero);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightWrap"), 0.3f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(200f, 0.01f), ShaderUniformDataType.Vec2);
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private static RawMesh Upload(Mesh mesh)
    {
        var raw = new RawMesh(mesh.vertexCount, mesh.triangleCount);
        raw.AllocVertices();
        raw.AllocNormals();
        raw.AllocTexCoords();
        raw.AllocColors();
        raw.AllocIndices();
        mesh.vertices.CopyTo(raw.VerticesAs<Vector3>());
        mesh.normals.CopyTo(raw.NormalsAs<Vector3>());
        mesh.uv.CopyTo(raw.TexCoordsAs<Vector2>());
        raw.ColorsAs<Raylib_cs.Color>().Fill(new Raylib_cs.Color(255, 255, 255, 255));
        var indices = raw.IndicesAs<ushort>();
        var triangles = mesh.triangles;
        // Indices are narrowed to 16 bits, so a mesh may have at most 65,536 vertices; a higher
        // index would wrap and point at the wrong vertex.
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct; it
        // must come before the return, which hands out a copy.
        Raylib.UploadMesh(ref raw, false);
        return raw;
    }
}
