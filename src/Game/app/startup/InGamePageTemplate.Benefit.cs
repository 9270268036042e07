using Engine.Scene;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The benefit hub, built by its page.</summary>
    private static partial void BuildBenefitPage(InGamePageLayout page) => InGamePageParts.Composed.Benefit.Build(page);

    // The wanted pop-up's rewards are benefit slots: they open the pop-up view's item pop-ups while it is shown.
    private static IRewardSlot BenefitRewardSlot(Component parent, string name, float size) => InGamePageParts.Composed.RewardSlot(parent, name, size);
}
