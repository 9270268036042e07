using Engine.Assets;
using Tidemaw.Pages.Benefit.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    static partial void BuildBenefitPage(InGamePageLayout page)
    {
        BenefitTemplates.Register(AssetSystem.Current);
        page.Add(BenefitTemplates.BuildBenefitPage(page.Pages));
    }
}
