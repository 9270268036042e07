using Engine.Scene;

namespace Tidemaw.Shell.Config;

/// <summary>
/// Layer numbers and single-bit masks the game's physics uses, looked up by name once.
/// A name missing from the layer table gives -1, and its mask the bit of (-1 mod 32) = 31.
/// </summary>
public static class KnownLayers
{
    private static readonly bool TableInstalled = GameLayerTable.Install();

    public static readonly int Water = Layers.NameToLayer("Water");
    public static readonly int UI = Layers.NameToLayer("UI");
    public static readonly int IgnoreRaycast = Layers.NameToLayer("Ignore Raycast");
    public static readonly int Harpoon = Layers.NameToLayer("Harpoon");
    public static readonly int Boat = Layers.NameToLayer("Boat");
    public static readonly int OakBarrel = Layers.NameToLayer("OakBarrel");
    public static readonly int Map = Layers.NameToLayer("Map");
    public static readonly int VirtualCamera = Layers.NameToLayer("VirtualCamera");
    public static readonly int Whale = Layers.NameToLayer("Whale");
    public static readonly int SailingShip = Layers.NameToLayer("SailingShip");
    public static readonly int MissCheck = Layers.NameToLayer("MissCheck");

    public static readonly int WaterMask = MaskOf(Water);
    public static readonly int UIMask = MaskOf(UI);
    public static readonly int IgnoreRaycastMask = MaskOf(IgnoreRaycast);
    public static readonly int HarpoonMask = MaskOf(Harpoon);
    public static readonly int BoatMask = MaskOf(Boat);
    public static readonly int OakBarrelMask = MaskOf(OakBarrel);
    public static readonly int MapMask = MaskOf(Map);
    public static readonly int VirtualCameraMask = MaskOf(VirtualCamera);
    public static readonly int WhaleMask = MaskOf(Whale);
    public static readonly int SailingShipMask = MaskOf(SailingShip);
    public static readonly int MissCheckMask = MaskOf(MissCheck);
    public const int NoneMask = 1;

    // C# masks shift counts to the low 5 bits, which is the modulo-32 rule.
    public static int MaskOf(int layer) => 1 << layer;
}
