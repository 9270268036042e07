using System.Numerics;
using Engine.Cameras;
using Engine.Ocean;
using Engine.Rendering3D;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Ocean;

/// <summary>
/// The water of the hunting ground: the wave surface, the sun it is lit by, and the ocean tiles of
/// which one pair shows per map stage (pair m, tiles 2m and 2m + 1, for stage m + 1).
/// </summary>
public sealed class OceanController : Behaviour
{
    /// <summary>Length of one tile along z: the odd tile of a pair lies this far beyond the even one.</summary>
    public const float TileLength = 100f;

    public static readonly Vector3 OceanLocalPosition = new(0.001f, -0.3f, 0.001f);

    public Transform oceanLight = null!;
    public OceanSurface oceans = null!;
    public List<SceneObject> oceanTiles = new();

    /// <summary>World height of the sea surface at rest.</summary>
    public float OceanPosY => oceans.Transform.Position.Y;

    public Transform OceanLight => oceanLight;

    /// <summary>The water's material; the wave parameters sit on the surface's <see cref="OceanSurface.Waves"/>.</summary>
    public Material OceanMaterial => oceans.Material;

    /// <summary>The surface follows this camera, and that camera's under-water look reads this surface.</summary>
    public void BindMainCamera(Camera mainCamera)
    {
        oceans.MainCamera = mainCamera;
        var underwater = mainCamera.GetComponent<UnderwaterRendering>();
        if (underwater is not null) underwater.Surface = oceans;
    }

    /// <summary>Shows the tile pair of a map index (stage − 1); an index outside the list shows none.</summary>
    public void SetActiveOceanTile(int mapidx)
    {
        for (var n = 0; n < oceanTiles.Count; n++) oceanTiles[n].SetActive(mapidx == n / 2);
    }

    public void InitPosition()
    {
        oceans.Transform.LocalPosition = OceanLocalPosition;
        for (var n = 0; n < oceanTiles.Count; n++)
        {
            if (!oceanTiles[n].ActiveSelf) continue;
            oceanTiles[n].Transform.LocalPosition = n % 2 == 0 ? Vector3.Zero : new Vector3(0f, 0f, TileLength);
        }
    }
}
