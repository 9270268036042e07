using Engine.Assets;
using Tidemaw.App.Startup;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The benefit hub's share of the in-game page: the hub with its pages, hidden until the right menu opens it.</summary>
public sealed class BenefitInGamePagePart : IInGamePagePart
{
    public void Build(InGamePageLayout page)
    {
        BenefitTemplates.Register(AssetSystem.Current);
        page.Add(BenefitTemplates.BuildBenefitPage(page.Pages));
    }
}
