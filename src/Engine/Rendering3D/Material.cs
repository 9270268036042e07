using System.Numerics;

using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>How a mesh is shaded: colour, main texture with offset and scale, a few named floats, transparency.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy, for per-renderer instances.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        foreach (var (k, v) in source._floats) _floats[k] = v;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Alpha-blended, drawn after opaque geometry, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores lights and fog (sky-like things, effects).</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public override string ToString() => Name;
}
