namespace Tidemaw;

/// <summary>Marker for the game assembly (reflection lookups, DI scans).</summary>
public static class GameAssembly
{
}
