using Engine.Assets;
using Engine.Scene;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    static partial void BuildBenefitPage(InGamePageLayout page)
    {
        BenefitTemplates.Register(AssetSystem.Current);
        page.Add(BenefitTemplates.BuildBenefitPage(page.Pages));
    }

    // The wanted pop-up's rewards are benefit slots: they open the pop-up view's item pop-ups while it is shown.
    private static IRewardSlot BenefitRewardSlot(Component parent, string name, float size) => BenefitTemplates.ItemSlot(parent, name, size);
}
