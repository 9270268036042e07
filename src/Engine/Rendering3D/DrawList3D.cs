using System.Numerics;

using Engine.Cameras;
using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>
/// The 3-D section of a frame: camera, light, sky, fog and the meshes to draw (opaque first, then
/// transparent far to near). Built at the end of the frame; the host draws it, tests read it.
/// </summary>
public sealed class DrawList3D
{
    private readonly List<MeshDraw> _scratch = new(64);
    private readonly float[] _depthScratch = new float[512];

    public List<MeshDraw> Opaque { get; } = new(64);
    public List<MeshDraw> Transparent { get; } = new(32);

    public bool HasCamera { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Vector3 LightDirection { get; private set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
    public Color LightColor { get; private set; } = Color.White;
    public Color Ambient { get; private set; }
    public Color SkyTop { get; private set; }
    public Color SkyHorizon { get; private set; }
    public bool Fog { get; private set; }
    public Color FogColor { get; private set; }
    public float FogStart { get; private set; }
    public float FogEnd { get; private set; }

    /// <summary>Colour laid over the view when the camera is under water (alpha 0 when not).</summary>
    public Color ScreenTint { get; set; }

    public int Count => Opaque.Count + Transparent.Count;

    /// <summary>Rebuilds the list from the runtime's main camera and 3-D world; nothing when there is no camera.</summary>
    public void Build(Runtime runtime)
    {
        Opaque.Clear();
        Transparent.Clear();
        ScreenTint = Color.Clear;
        var world = RenderWorld3D.Of(runtime);
        var camera = CameraRegistry.Of(runtime).Main;
        HasCamera = camera is not null;
        var s = world.Settings;
        SkyTop = s.SkyTopColor;
        SkyHorizon = s.SkyHorizonColor;
        Ambient = s.AmbientColor;
        Fog = s.Fog;
        FogColor = s.FogColor;
        FogStart = s.FogStartDistance;
        FogEnd = s.FogEndDistance;
        var light = world.ActiveLight;
        if (light is not null)
        {
            LightDirection = light.Transform.Forward;
            LightColor = light.Color * light.Intensity;
        }
        else LightColor = Color.Black;
        if (camera is null) return;
        View = camera.WorldToCameraMatrix;
        Projection = camera.ProjectionMatrix;
        CameraPosition = camera.Transform.Position;
        var mask = camera.CullingMask;

        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh;
            if (mesh is null || mesh.IsReleased || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            Add(new MeshDraw(mesh, r.SharedMaterial, r.Transform.LocalToWorldMatrix, r.SceneObject.Layer));
        }
        _scratch.Clear();
        foreach (var d in world.Drawables) d.CollectDraws(camera, _scratch);
        foreach (var d in _scratch)
            if ((mask & (1 << d.Layer)) != 0 && !d.Mesh.IsReleased) Add(d);
        _scratch.Clear();
        SortTransparent();
    }

    private void Add(in MeshDraw d)
    {
        if (d.Material.Transparent) Transparent.Add(d);
        else Opaque.Add(d);
    }

    private void SortTransparent()
    {
        // Insertion sort by depth (few items; no delegate, no allocation).
        var n = Math.Min(Transparent.Count, _depthScratch.Length);
        for (var i = 0; i < n; i++) _depthScratch[i] = Vector3.DistanceSquared(CameraPosition, Transparent[i].World.Translation + Centre(Transparent[i].Mesh));
        for (var i = 1; i < n; i++)
        {
            var item = Transparent[i];
            var depth = _depthScratch[i];
            var j = i - 1;
            while (j >= 0 && _depthScratch[j] < depth)
            {
                Transparent[j + 1] = Transparent[j];
                _depthScratch[j + 1] = _depthScratch[j];
                j--;
            }
            Transparent[j + 1] = item;
            _depthScratch[j + 1] = depth;
        }
    }

    private static Vector3 Centre(Mesh m) => (m.BoundsMin + m.BoundsMax) * 0.5f;
}
