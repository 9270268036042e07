using Tidemaw.Pages.Cabin;

namespace Game.Tests.Pages.Cabin;

/// <summary>
/// Draws a test lays out in advance: the uniform values in order, and the integer draws as offsets
/// from each range's lower bound (clamped into the range); both repeat their last entry when used up.
/// </summary>
internal sealed class ScriptedRouletteDraws(float[] values, int[]? offsets = null) : IRouletteDraws
{
    private readonly int[] _offsets = offsets is { Length: > 0 } ? offsets : [0];
    private int _value;
    private int _offset;

    public List<(int Min, int Max)> Ranges { get; } = new();

    public float Value() => values[Math.Min(_value++, values.Length - 1)];

    public int Range(int min, int max)
    {
        Ranges.Add((min, max));
        int offset = _offsets[Math.Min(_offset++, _offsets.Length - 1)];
        return Math.Clamp(min + offset, min, max - 1);
    }
}
