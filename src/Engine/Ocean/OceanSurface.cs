using System.Numerics;

using Engine.Cameras;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Engine.Ocean;

/// <summary>
/// The sea: a Gerstner-wave surface at the object's height. Drawn as a displaced grid that follows the
/// camera (snapped to whole cells so the waves don't swim) and a flat far tile out to the horizon.
/// </summary>
public sealed class OceanSurface : Behaviour, IDrawable3D, IScreenTint
{
    private Mesh? _near;
    private Mesh? _far;
    private Vector3[] _rest = Array.Empty<Vector3>();
    private int _builtCells;
    private float _builtSize;

    public WaveDescription Waves { get; set; } = new();
    public Material Material { get; set; } = new("Water") { Color = new Color(0.05f, 0.32f, 0.45f) };

    /// <summary>Colour laid over the view while the camera is under the surface.</summary>
    public Color UnderwaterTint { get; set; } = new(0.02f, 0.2f, 0.3f, 0.6f);

    /// <summary>Cells per side and side length of the displaced grid around the camera.</summary>
    public int GridCells { get; set; } = 48;
    public float GridSize { get; set; } = 160f;
    public float FarSize { get; set; } = 3000f;

    /// <summary>Added to the game time the waves run on.</summary>
    public float TimeOffset { get; set; }

    /// <summary>Camera the grid follows; the main camera when null.</summary>
    public Camera? MainCamera { get; set; }

    public float SeaLevel => Transform.Position.Y;
    public float WaveTime => (float)Runtime.Current.Clock.Time + TimeOffset;

    /// <summary>Offset of the surface point resting at a world point (its y ignored) at a time.</summary>
    public Vector3 Displace(Vector3 worldPoint, float time) => Waves.Displace(worldPoint, time);

    public Vector3 Displace(Vector3 worldPoint, float time, out Vector3 normal) => Waves.Displace(worldPoint, time, out normal);

    /// <summary>World height of the surface over a point now.</summary>
    public float GetHeight(Vector3 worldPoint) => SeaLevel + Waves.HeightAt(worldPoint.X, worldPoint.Z, WaveTime, out _);

    public float GetHeight(Vector3 worldPoint, out Vector3 normal) => SeaLevel + Waves.HeightAt(worldPoint.X, worldPoint.Z, WaveTime, out normal);

    public bool IsUnderwater(Vector3 worldPoint) => worldPoint.Y < GetHeight(worldPoint);

    public void CollectDraws(Camera camera, List<MeshDraw> into)
    {
        var follow = MainCamera ?? camera;
        EnsureMeshes();
        var cell = GridSize / GridCells;
        var cam = follow.Transform.Position;
        var centre = new Vector3(MathF.Round(cam.X / cell) * cell, SeaLevel, MathF.Round(cam.Z / cell) * cell);
        UpdateNear(centre, WaveTime);
        var layer = SceneObject.Layer;
        // The far tile sits below the deepest trough so it never shows through the near grid.
        into.Add(new MeshDraw(_far!, Material, Matrix4x4.CreateTranslation(centre.X, SeaLevel - MaxAmplitude() - 0.1f, centre.Z), layer));
        into.Add(new MeshDraw(_near!, Material, Matrix4x4.CreateTranslation(centre), layer));
    }

    private float MaxAmplitude()
    {
        var sum = 0f;
        foreach (var w in Waves.Waves)
            if (w.Wavelength > 0f) sum += w.Amplitude;
        return sum;
    }

    private void UpdateNear(Vector3 centre, float time)
    {
        var mesh = _near!;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        for (var i = 0; i < _rest.Length; i++)
        {
            var rest = _rest[i];
            var offset = Waves.Displace(rest + centre, time, out var n);
            positions[i] = rest + offset;
            normals[i] = n;
        }
        mesh.MarkChanged();
    }

    private void EnsureMeshes()
    {
        if (_near is not null && _builtCells == GridCells && _builtSize == GridSize) return;
        var half = GridSize * 0.5f;
        _near?.Release();
        _near = MeshGenerators.Grid(half, half, GridCells, GridCells, "OceanNear");
        _near.IsDynamic = true;
        _rest = (Vector3[])_near.Positions.Clone();
        _far ??= MeshGenerators.Grid(FarSize * 0.5f, FarSize * 0.5f, 1, 1, "OceanFar");
        _builtCells = GridCells;
        _builtSize = GridSize;
    }

    public bool TryGetTint(Runtime runtime, out Color tint)
    {
        tint = UnderwaterTint;
        var camera = MainCamera ?? Camera.Main;
        return camera is not null && IsUnderwater(camera.Transform.Position);
    }

    protected internal override void OnEnable()
    {
        var world = RenderWorld3D.Of(Runtime.Current);
        world.Drawables.Add(this);
        world.ScreenTints.Add(this);
    }

    protected internal override void OnDisable()
    {
        var world = RenderWorld3D.Of(Runtime.Current);
        world.Drawables.Remove(this);
        world.ScreenTints.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        _near?.Release();
        _far?.Release();
        _near = _far = null;
    }
}
