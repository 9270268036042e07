namespace Tidemaw.App.Demos;

/// <summary>
/// The pages' demo scenes, which the pages keep beside themselves. The game's composition hands them over
/// once, as the game's assembly loads; they hold no state, so every runtime shares them.
/// </summary>
public sealed record PageDemos(IPageDemo ShopPage, IPageDemo Cabin, IPageDemo BenefitPages)
{
    private static PageDemos? _composed;

    public static PageDemos Composed =>
        _composed ?? throw new InvalidOperationException("There are no page demos: the game's composition has not handed them over.");

    public IEnumerable<IPageDemo> All => [ShopPage, Cabin, BenefitPages];

    public static void Use(PageDemos demos)
    {
        if (Interlocked.CompareExchange(ref _composed, demos, null) is not null)
            throw new InvalidOperationException("The page demos are handed over once.");
    }
}
