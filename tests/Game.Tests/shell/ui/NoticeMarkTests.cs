/*
 * Builds one screen's layout per theory case with the game's own template builders, then inspects
 * the Image components below it whose object names are in MarkNames. The case name picks the
 * builders in the switch, so a new screen needs both a string in Screens and a branch there. A
 * name without a branch builds nothing and fails at the NotEmpty check.
 */
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Crew.Layout;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Inventory.Layout;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Pages.Cabin;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Shell.UI;

namespace Game.Tests.Shell.UI;

/// <summary>Every screen marks a notice with the one mark: the same picture, hidden until shown, never taking a tap.</summary>
public sealed class NoticeMarkTests : GameTestBase
{
    private static readonly string[] MarkNames = ["Notice", "NewNotify", "RewardNotify"];

    public static TheoryData<string> Screens => new() { "harbour", "cabin", "shop", "benefits", "crew card", "bag slot" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_draws_its_notices_with_the_games_one_mark(string screen)
    {
        var holder = Ui.Object("Holder", Ui.Canvas("Canvas").Transform);
        holder.SceneObject.SetActive(false);
        var home = new HomeArt();
        switch (screen)
        {
            case "harbour":
                HomeTemplates.BuildMenuFooter(Ui.Object("Footer", holder).SceneObject, home);
                HomeTemplates.BuildRightMenu(Ui.Object("RightMenu", holder).SceneObject, home);
                HomeTemplates.BuildPlayerInfoHeader(Ui.Object("Header", holder).SceneObject, home);
                break;
            case "cabin":
                CabinMenusLayout.BuildFooter(holder);
                CabinMenusLayout.BuildRightMenu(holder);
                break;
            case "shop": ShopTemplates.BuildShopPage(holder); break;
            case "benefits": BenefitTemplates.BuildBenefitPage(holder); break;
            case "crew card": CrewCardTemplate.Build(Ui.Object("Card", holder).SceneObject); break;
            case "bag slot": InventorySlotTemplate.Build(Ui.Object("Slot", holder).SceneObject); break;
        }

        // The true argument includes inactive objects. Without it the search would find nothing,
        // since the marks start hidden and the holder above them is inactive.
        var marks = holder.SceneObject.GetComponentsInChildren<Image>(true).Where(i => MarkNames.Contains(i.SceneObject.Name)).ToList();
        // Assert.All passes on an empty list, so this check is what catches a renamed mark or a
        // screen that built none.
        Assert.NotEmpty(marks);
        Assert.All(marks, m =>
        {
            Assert.Same(NoticeMark.Sprite, m.Sprite);
            Assert.False(m.SceneObject.ActiveSelf);
            Assert.False(m.RaycastTarget);
        });
    }
}
