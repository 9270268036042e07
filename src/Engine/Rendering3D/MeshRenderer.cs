using Engine.Scene;

namespace Engine.Rendering3D;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> (or its own <see cref="Mesh"/>) with a material.
/// <see cref="Material"/> gives this renderer its own copy on first use; <see cref="SharedMaterial"/> is shared.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _instance;
    private Mesh? _mesh;

    public Material SharedMaterial { get; set; } = RenderWorld3D.DefaultMaterial;

    public Material Material
    {
        get
        {
            if (_instance is null || _instance != SharedMaterial)
            {
                _instance = new Material(SharedMaterial);
                SharedMaterial = _instance;
            }
            return _instance;
        }
        set
        {
            _instance = value;
            SharedMaterial = value;
        }
    }

    /// <summary>The mesh drawn: the filter's when there is one, else this one.</summary>
    public Mesh? Mesh
    {
        get => GetComponent<MeshFilter>()?.Mesh ?? _mesh;
        set
        {
            var filter = GetComponent<MeshFilter>();
            if (filter is not null) filter.Mesh = value;
            else _mesh = value;
        }
    }

    protected internal override void OnEnable() => RenderWorld3D.Of(Runtime.Current).Renderers.Add(this);
    protected internal override void OnDisable() => RenderWorld3D.Of(Runtime.Current).Renderers.Remove(this);
}
