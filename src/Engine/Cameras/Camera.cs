using System.Numerics;

using Engine.Physics;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A rendering camera looking along its +Z. Screen points are in pixels from the lower-left corner of the
/// screen (x right, y up), the same as touches and the UI's pointer; viewport points run 0..1 the same way;
/// z is the depth in world units in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private const float Deg2Rad = MathF.PI / 180f;

    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; the main camera draws the world, later ones overlay.</summary>
    public float Depth { get; set; }

    /// <summary>Depth textures requested for effects; the renderer keeps none by default.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    public int PixelWidth => CameraRegistry.Of(Runtime.Current).ScreenWidth;
    public int PixelHeight => CameraRegistry.Of(Runtime.Current).ScreenHeight;
    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => CameraRegistry.Of(Runtime.Current).Main;

    /// <summary>World to view space: x right, y up, z forward.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space to clip space (GL depth range, w = view z) for row vectors.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = NearClipPlane;
            var f = FarClipPlane;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
                return m;
            }
            var cot = 1f / MathF.Tan(FieldOfView * 0.5f * Deg2Rad);
            m.M11 = cot / Aspect;
            m.M22 = cot;
            m.M33 = (f + n) / (f - n);
            m.M34 = 1f;
            m.M43 = -2f * f * n / (f - n);
            return m;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = Orthographic ? 1f : (MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W);
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y, out var orthoOffset);
        var p = Orthographic ? orthoOffset + new Vector3(0f, 0f, viewport.Z) : local * viewport.Z;
        return Transform.Position + Vector3.Transform(p, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y, out var orthoOffset);
        var rot = Transform.Rotation;
        if (Orthographic)
            return new Ray(Transform.Position + Vector3.Transform(orthoOffset + new Vector3(0, 0, NearClipPlane), rot), Transform.Forward);
        var dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + dir * NearClipPlane, dir);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The view-space direction through a viewport point with z = 1 (perspective) or the side offset (orthographic).</summary>
    private Vector3 ViewDirection(float vx, float vy, out Vector3 orthoOffset)
    {
        var nx = vx * 2f - 1f;
        var ny = vy * 2f - 1f;
        if (Orthographic)
        {
            orthoOffset = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return Vector3.UnitZ;
        }
        orthoOffset = default;
        var tan = MathF.Tan(FieldOfView * 0.5f * Deg2Rad);
        return new Vector3(nx * tan * Aspect, ny * tan, 1f);
    }

    protected internal override void OnEnable() => CameraRegistry.Of(Runtime.Current).Add(this);
    protected internal override void OnDisable() => CameraRegistry.Of(Runtime.Current).Remove(this);
}
