/*
 * Renders one frame's 3-D draw list through raylib, switching GL state away from raylib's 2-D
 * defaults and back again. Draw is the entry: it creates the shared resources on first use, drops
 * released meshes, lays the sky before or after the opaque meshes, and sends each mesh through
 * DrawOne. DrawOne pulls the mesh, texture and shader from caches that fill on demand and last
 * until Dispose. Raylib batches its 2-D shapes but draws meshes at once, so the batch is flushed
 * around each matrix change.
 */
using System.Numerics;

using Engine.Rendering3D;

using Raylib_cs;

using EngineColor = Engine.Rendering.Color;
using EngineMesh = Engine.Rendering3D.Mesh;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the 3-D section: a sky gradient, opaque meshes, transparent meshes far to near, then the
/// under-water tint. Meshes and textures are uploaded on first use and refreshed when their version moves;
/// meshes the game released are unloaded before the next frame is drawn.
/// Engine matrices are row-vector (System.Numerics); raylib reads them transposed.
/// </summary>
public sealed unsafe class Pass3D : IDisposable
{
    private readonly UploadedMeshes<Raylib_cs.Mesh> _meshes = new(Upload, Refresh, Raylib.UnloadMesh);
    /// <summary>
    /// Keyed by the engine texture's id; the version tells whether the uploaded copy is still
    /// current.
    /// </summary>
    private readonly Dictionary<int, (Raylib_cs.Texture2D Texture, int Version)> _textures = new();
    /// <summary>
    /// One slot per shader form, at the form's Index, empty until a draw needs it.
    /// </summary>
    private readonly Shader3D?[] _shaders = new Shader3D?[Shader3DForm.Count];
    /// <summary>
    /// A single white pixel, bound for materials without a texture so that the material's colour
    /// comes through unchanged.
    /// </summary>
    private Raylib_cs.Texture2D _white;
    private Raylib_cs.Material _material;
    private bool _ready;
    private int _frame;

    /// <summary>
    /// Meshes really submitted by the latest Draw: released or empty ones are not counted, and it
    /// stays 0 when the list has no camera.
    /// </summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>
    /// Loading needs a live GL context, so it waits for the first Draw instead of running in the
    /// constructor.
    /// </summary>
    private void EnsureReady()
    {
        if (_ready) return;
        _material = Raylib.LoadMaterialDefault();
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _ready = true;
    }

    /// <summary>The shader's form for a material, compiled the first time a draw needs it.</summary>
    private Shader3D ShaderFor(Engine.Rendering3D.Material m, EngineMesh mesh, bool fog)
    {
        // Materials that agree on texture, lighting, fog and vertex colours share one shader. An
        // unlit, textured mesh without vertex colours in fog gives (true, false, true, false).
        var form = new Shader3DForm(m.MainTexture is not null, !m.Unlit, fog, mesh.Colors is not null);
        return _shaders[form.Index] ??= new Shader3D(form);
    }

    public void Draw(DrawList3D list, int width, int height)
    {
        EnsureReady();
        _meshes.UnloadReleased();
        DrawnLastFrame = 0;
        _frame++;
        // When every opaque mesh hides what is behind it, the sky is laid behind them afterwards, so
        // the software renderer shades only the sky still seen; the picture is the same.
        var skyBehind = list.HasCamera && list.SkyTop.A >= 1f && list.SkyHorizon.A >= 1f && list.Opaque.TrueForAll(HidesWhatIsBehind);
        // Without a camera skyBehind is false, so the sky is still drawn and is then the whole
        // picture. A camera with no opaque meshes counts as skyBehind, because TrueForAll holds on
        // an empty list.
        if (!skyBehind) DrawSky(list, width, height);
        if (!list.HasCamera) return;
        // Batched shapes take the matrices in force when they are flushed, so the sky must go out
        // before the camera's matrices are set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        // Our front faces wind clockwise on screen; GL's default front is counter-clockwise.
        Rlgl.SetCullFace(0);
        foreach (var d in list.Opaque) DrawOne(d, list);
        if (skyBehind) DrawSkyBehind(list, width, height);
        // Transparent meshes are still tested against the opaque depth but write none, so they
        // blend over each other in list order without cutting one another out.
        Rlgl.DisableDepthMask();
        foreach (var d in list.Transparent) DrawOne(d, list);
        Rlgl.EnableDepthMask();
        // Puts back raylib's 2-D state. Culling is switched on explicitly because a double-sided
        // mesh may have been the last one drawn.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        // One unit per pixel with y growing downwards, so the tint below and later 2-D drawing
        // land in target pixels.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1)));
        var tint = list.ScreenTint;
        if (tint.A > 0f) Raylib.DrawRectangle(0, 0, width, height, ToRaylib(tint));
    }

    /// <summary>
    /// The gradient fills the upper half and the flat horizon colour the rest. Subtracting the half
    /// keeps odd heights whole: 721 splits into 360 and 361.
    /// </summary>
    private void DrawSky(DrawList3D list, int width, int height)
    {
        var top = ToRaylib(list.SkyTop);
        var horizon = ToRaylib(list.SkyHorizon);
        // The sky covers the whole target: an opaque horizon is laid as the clear colour, which costs
        // the software renderer next to nothing, and only the upper half's gradient is drawn.
        if (horizon.A == 255) Raylib.ClearBackground(horizon);
        else Raylib.DrawRectangle(0, height / 2, width, height - height / 2, horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, top, horizon);
    }

    /// <summary>
    /// Texture and vertex colours may carry alpha of their own, which is not inspected, so a mesh
    /// with either counts as see-through even when its material's alpha is 1.
    /// </summary>
    private static bool HidesWhatIsBehind(MeshDraw d) =>
        d.Material.Color.A >= 1f && d.Material.MainTexture is null && d.Mesh.Colors is null;

    /// <summary>
    /// The sky on the far plane, where the depth test keeps it off every pixel an opaque mesh covers;
    /// the 3-D matrices and winding are put back for the transparent meshes.
    /// </summary>
    private static void DrawSkyBehind(DrawList3D list, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var farPlane = Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        // With row vectors, depth becomes z * M33 + M43 = z * 0 + 1, so each sky vertex lands at
        // depth 1. That passes raylib's less-or-equal test only where the depth is still at its
        // cleared value.
        farPlane.M33 = 0f;
        farPlane.M43 = 1f;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(farPlane));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The 2-D shapes wind the opposite way to the engine's meshes and would be culled under
        // the mesh setting.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawRectangle(0, height / 2, width, height - height / 2, ToRaylib(list.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, ToRaylib(list.SkyTop), ToRaylib(list.SkyHorizon));
        // Flushes the sky while its own matrices and cull face are still set; after the lines
        // below it would be drawn with the camera's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(0);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
    }

    private void DrawOne(in MeshDraw d, DrawList3D list)
    {
        if (d.Mesh.IsReleased) return;
        var gpu = _meshes.Get(d.Mesh);
        // Changes only the local copy of the struct, so a mesh can draw fewer triangles than were
        // uploaded: 100 uploaded with a draw count of 40 draws the first 40.
        gpu.TriangleCount = d.Mesh.DrawTriangleCount;
        if (gpu.TriangleCount == 0) return;
        var m = d.Material;
        var shader = ShaderFor(m, d.Mesh, list.Fog);
        shader.SetScene(list, _frame);
        if (m.MainTexture is not null)
            shader.SetUvTransform(new Vector4(m.MainTextureOffset.X, m.MainTextureOffset.Y, m.MainTextureScale.X, m.MainTextureScale.Y));
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture is { } tex ? Upload(tex) : _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        if (m.Transparent) Rlgl.SetBlendMode(BlendMode.Alpha);
        // Set both ways on each draw, because the state left by the previous mesh persists.
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(d.World));
        DrawnLastFrame++;
    }

    /// <summary>
    /// Rewrites the arrays made by Upload and sends them to raylib's buffers 0 to 3: positions,
    /// texture coordinates, normals, colours. Indices are not sent again and the arrays keep their
    /// size, so the vertex count must not outgrow what was uploaded.
    /// </summary>
    private static Raylib_cs.Mesh Refresh(Raylib_cs.Mesh gpu, EngineMesh mesh)
    {
        Fill(ref gpu, mesh);
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, mesh.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, mesh.VertexCount * 8, 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, mesh.VertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, mesh.VertexCount * 4, 0);
        return gpu;
    }

    private static Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        // Indices are narrowed to 16 bits below, where 65536 would wrap to 0 and join the wrong
        // vertices.
        if (mesh.VertexCount > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{mesh.Name}' has more than 65535 vertices.");
        // The arrays come from raylib's allocator because UnloadMesh frees them with it. Sizes are
        // bytes per element: 12 for three floats, 8 for two, 4 for a colour, 2 for an index.
        var created = new Raylib_cs.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 8)),
            Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 12)),
            Colors = (byte*)Raylib.MemAlloc((uint)(mesh.VertexCount * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * 2)),
        };
        Fill(ref created, mesh);
        for (var i = 0; i < mesh.Indices.Length; i++) created.Indices[i] = (ushort)mesh.Indices[i];
        // Writes the buffer ids into the struct through the pointer, so the struct must be
        // returned after this call.
        Raylib.UploadMesh(&created, mesh.IsDynamic);
        return created;
    }

    /// <summary>
    /// Copies raw memory, so the positions, normals and texture coordinates must each hold at least
    /// VertexCount entries. A mesh without colours gets white, four bytes of 255 per vertex, which
    /// keeps the colour buffer present for each upload and refresh.
    /// </summary>
    private static void Fill(ref Raylib_cs.Mesh gpu, EngineMesh mesh)
    {
        var n = mesh.VertexCount;
        fixed (Vector3* p = mesh.Positions) Buffer.MemoryCopy(p, gpu.Vertices, n * 12L, n * 12L);
        fixed (Vector3* p = mesh.Normals) Buffer.MemoryCopy(p, gpu.Normals, n * 12L, n * 12L);
        fixed (Vector2* p = mesh.Uvs) Buffer.MemoryCopy(p, gpu.TexCoords, n * 8L, n * 8L);
        var colors = mesh.Colors;
        for (var i = 0; i < n; i++)
        {
            var c = colors is null ? EngineColor.White : colors[i];
            gpu.Colors[i * 4] = EngineColor.ToByte(c.R);
            gpu.Colors[i * 4 + 1] = EngineColor.ToByte(c.G);
            gpu.Colors[i * 4 + 2] = EngineColor.ToByte(c.B);
            gpu.Colors[i * 4 + 3] = EngineColor.ToByte(c.A);
        }
    }

    private Raylib_cs.Texture2D Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var known) && known.Version == texture.Version) return known.Texture;
        // On a first upload the lookup left known at its default, whose id is 0, so there is
        // nothing to unload; otherwise this is the outdated version.
        if (known.Texture.Id != 0) Raylib.UnloadTexture(known.Texture);
        Raylib_cs.Texture2D tex;
        fixed (byte* px = texture.Image.Pixels)
        {
            // The image only borrows the pinned pixels while they are copied to the GPU, so it
            // must not be passed to UnloadImage.
            var img = new Image { Data = px, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Repeating lets a material's scale and offset push coordinates outside 0 to 1 and tile
        // the texture.
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[texture.Id] = (tex, texture.Version);
        return tex;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    /// <summary>
    /// Must run while the GL context still exists. Clearing the caches and the ready flag makes a
    /// second call do nothing.
    /// </summary>
    public void Dispose()
    {
        if (!_ready) return;
        _meshes.UnloadAll();
        foreach (var (t, _) in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(_white);
        foreach (var shader in _shaders) shader?.Dispose();
        Array.Clear(_shaders);
        _textures.Clear();
        _ready = false;
    }
}
