namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The uniform draws a roulette game takes: a value in [0, 1] with both ends possible, and integers
/// in [min, max) with the upper bound excluded.
/// </summary>
public interface IRouletteDraws
{
    float Value();

    int Range(int min, int max);
}
