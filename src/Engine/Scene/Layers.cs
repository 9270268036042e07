/*
 * Keeps one static table of layer names, indexed by layer number and filled by Reset before first
 * use. Lookups scan it by name, and GetMask turns the numbers found into bits.
 */
namespace Engine.Scene;

/// <summary>The project's layer table: 32 layers by number, with names.</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers() => Reset();

    public static void Reset()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name) => Names[layer] = name;

    /// <summary>
    /// Numbers outside 0 to 31 give an empty string here, whereas Define throws on them.
    /// </summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <returns>The layer's number, or -1 when no layer has that name.</returns>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            // Unknown names add no bit. With the default table, "Default" and "Water" give 1 | 16
            // = 17.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
