/*
 * Builds a flat grid mesh and keeps it on this object's mesh filter. Start makes the first one;
 * after that Update compares the public size fields with the values last built and calls Rebuild
 * on a difference. Build is static and touches no component, so a grid can also be made without
 * the behaviour.
 */
using System.Numerics;
using Engine.Rendering3D;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Ocean;

/// <summary>
/// A flat grid in the horizontal plane spanning −width..width by −height..height with num cells per
/// side, rebuilt the frame after one of the three values changes.
/// </summary>
public sealed class CreateMesh : Behaviour
{
    public int num = 1;
    public float width = 10f;
    public float height = 10f;
    public Transform? vertexObj;
    public Material? mat;

    private MeshFilter _meshFilter = null!;
    private MeshRenderer _meshRenderer = null!;
    private Mesh? _resultMesh;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    /// <summary>
    /// Both hold the same num; Rebuild must record them with the sizes, or Update would rebuild on
    /// each frame.
    /// </summary>
    private int _oriNumX;
    private int _oriNumY;
    private float _oriWidth;
    private float _oriHeight;

    public Mesh? ResultMesh => _resultMesh;

    protected override void Awake()
    {
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _meshRenderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
    }

    protected override void Start() => Rebuild();

    protected override void Update()
    {
        if (num != _oriNumX || num != _oriNumY || width != _oriWidth || height != _oriHeight) Rebuild();
    }

    private void Rebuild()
    {
        _resultMesh = Build(num, width, height);
        _vertices = _resultMesh.Positions;
        _meshFilter.OwnMesh(_resultMesh);
        // A new mat alone triggers no rebuild, so it shows only after num, width or height
        // changes.
        if (mat is not null) _meshRenderer.SharedMaterial = mat;
        (_oriNumX, _oriNumY, _oriWidth, _oriHeight) = (num, num, width, height);
    }

    public static Mesh Build(int num, float width, float height)
    {
        // Cells share corner vertices, so a side has one more vertex than cells: num 2 gives 9
        // vertices and 24 indices.
        var side = num + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (var i = 0; i <= num; i++)
            for (var j = 0; j <= num; j++)
            {
                var v = i * side + j;
                // With num 2 and width 10, x runs -10, 0, 10: the full extent is twice the width.
                positions[v] = new Vector3(2f * width * j / num - width, 0f, 2f * height * i / num - height);
                normals[v] = Vector3.UnitY;
                uvs[v] = new Vector2(j / (float)num, i / (float)num);
            }
        var indices = new int[num * num * 6];
        var k = 0;
        for (var r = 0; r < num; r++)
            for (var col = 0; col < num; col++)
            {
                var c = r * side + col;
                // Both triangles wind from c towards +z and then +x, so their edge cross product
                // points up like the normals.
                indices[k++] = c; indices[k++] = c + side; indices[k++] = c + 1;
                indices[k++] = c + 1; indices[k++] = c + side; indices[k++] = c + side + 1;
            }
        return new Mesh("InstanceMesh", positions, indices, normals, uvs);
    }
}
