using Engine.Scene;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// The pages' shares of the in-game page, which the pages build on top of the app. The game's composition
/// hands them over once, as the game's assembly loads; they hold no state, so every runtime shares them.
/// </summary>
/// <param name="RewardSlot">The slot a reward of the wanted pop-up shows in (the benefit pages' item slot).</param>
public sealed record InGamePageParts(
    IInGamePagePart WorldMap,
    IInGamePagePart Shop,
    IInGamePagePart Benefit,
    IInGamePagePart Cabin,
    Func<Component, string, float, IRewardSlot> RewardSlot)
{
    private static InGamePageParts? _composed;

    public static InGamePageParts Composed =>
        _composed ?? throw new InvalidOperationException("The in-game page has no pages: the game's composition has not handed them over.");

    public static void Use(InGamePageParts parts)
    {
        if (Interlocked.CompareExchange(ref _composed, parts, null) is not null)
            throw new InvalidOperationException("The in-game page's pages are handed over once.");
    }
}
