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
    private readonly Dictionary<int, (Raylib_cs.Texture2D Texture, int Version)> _textures = new();
    private Raylib_cs.Texture2D _white;
    private Shader _shader;
    private Raylib_cs.Material _material;
    private int _locLightDir, _locLightColor, _locAmbient, _locCamera, _locFogColor, _locFogRange, _locUnlit, _locUv;
    private bool _ready;

    public int DrawnLastFrame { get; private set; }

    private void EnsureReady()
    {
        if (_ready) return;
        _shader = Raylib.LoadShaderFromMemory(Shaders3D.Vertex, Shaders3D.Fragment);
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locCamera = Raylib.GetShaderLocation(_shader, "cameraPos");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locUv = Raylib.GetShaderLocation(_shader, "uvTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _ready = true;
    }

    public void Draw(DrawList3D list, int width, int height)
    {
        EnsureReady();
        _meshes.UnloadReleased();
        DrawnLastFrame = 0;
        DrawSky(list, width, height);
        if (!list.HasCamera) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        SetLighting(list);
        // Our front faces wind clockwise on screen; GL's default front is counter-clockwise.
        Rlgl.SetCullFace(0);
        foreach (var d in list.Opaque) DrawOne(d);
        Rlgl.DisableDepthMask();
        foreach (var d in list.Transparent) DrawOne(d);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1)));
        var tint = list.ScreenTint;
        if (tint.A > 0f) Raylib.DrawRectangle(0, 0, width, height, ToRaylib(tint));
    }

    private void DrawSky(DrawList3D list, int width, int height)
    {
        var top = ToRaylib(list.SkyTop);
        var horizon = ToRaylib(list.SkyHorizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, top, horizon);
        Raylib.DrawRectangle(0, height / 2, width, height - height / 2, horizon);
    }

    private void SetLighting(DrawList3D list)
    {
        var dir = Vector3.Normalize(list.LightDirection);
        Raylib.SetShaderValue(_shader, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, Rgb(list.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, Rgb(list.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locCamera, list.CameraPosition, ShaderUniformDataType.Vec3);
        var fog = new Vector4(list.FogColor.R, list.FogColor.G, list.FogColor.B, list.Fog ? 1f : 0f);
        Raylib.SetShaderValue(_shader, _locFogColor, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locFogRange, new Vector2(list.FogStart, list.FogEnd), ShaderUniformDataType.Vec2);
    }

    private void DrawOne(in MeshDraw d)
    {
        if (d.Mesh.IsReleased) return;
        var gpu = _meshes.Get(d.Mesh);
        gpu.TriangleCount = d.Mesh.DrawTriangleCount;
        if (gpu.TriangleCount == 0) return;
        var m = d.Material;
        var tex = m.MainTexture is null ? _white : Upload(m.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        Raylib.SetShaderValue(_shader, _locUnlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var uv = new Vector4(m.MainTextureOffset.X, m.MainTextureOffset.Y, m.MainTextureScale.X, m.MainTextureScale.Y);
        Raylib.SetShaderValue(_shader, _locUv, uv, ShaderUniformDataType.Vec4);
        if (m.Transparent) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(d.World));
        DrawnLastFrame++;
    }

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
        if (mesh.VertexCount > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{mesh.Name}' has more than 65535 vertices.");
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
        Raylib.UploadMesh(&created, mesh.IsDynamic);
        return created;
    }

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
        if (known.Texture.Id != 0) Raylib.UnloadTexture(known.Texture);
        Raylib_cs.Texture2D tex;
        fixed (byte* px = texture.Image.Pixels)
        {
            var img = new Image { Data = px, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        _textures[texture.Id] = (tex, texture.Version);
        return tex;
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    public void Dispose()
    {
        if (!_ready) return;
        _meshes.UnloadAll();
        foreach (var (t, _) in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(_white);
        Raylib.UnloadShader(_shader);
        _textures.Clear();
        _ready = false;
    }
}
