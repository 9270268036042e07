using Engine.Mathematics;

namespace Tidemaw.Pages.Cabin;

/// <summary>The roulette's draws from the engine's shared uniform source.</summary>
public sealed class EngineRouletteDraws : IRouletteDraws
{
    public static readonly EngineRouletteDraws Instance = new();

    public float Value() => RandomSource.Value;

    public int Range(int min, int max) => RandomSource.Range(min, max);
}
