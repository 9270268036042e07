/*
 * Checks the laboratory page of the benefit hub: which draw faces the ambergris balance brings up,
 * which button a draw locks, and how the back key unwinds the page. Both tests hand the ambergris
 * over inside OpenGame and open the page afterwards, so the page first reads a known balance. From
 * then on they press buttons through OnClick, step the host until pop-ups and effects settle, and
 * read the page's public fields. A change made behind the open page shows on its faces after
 * SetData.
 */
using Engine.Input;
using Tidemaw.Pages.Benefit;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Benefit;

public sealed class LaboratoryPageTests : BenefitPageTestBase
{
    /// <summary>
    /// Both prices come from the loaded models, so the tests follow a price change in the tables.
    /// </summary>
    private int OnePrice => Benefit.LaboratoryModelInBenefitPage.ObtainValue;
    private int TenPrice => Benefit.LaboratoryModel10InBenefitPage.ObtainValue;

    private LaboratoryPageController OpenLab() => OpenPage<LaboratoryPageController>(h => h.labarotoryPage);

    [Fact]
    public void Between_the_prices_only_the_single_draw_is_offered_and_it_locks_only_itself()
    {
        OpenGame(() => Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, OnePrice, true));
        var page = OpenLab();
        Assert.True(page.gotchaButton!.SceneObject.ActiveSelf);
        Assert.True(page.nogotcha10Button!.SceneObject.ActiveSelf && !page.gotcha10Button!.SceneObject.ActiveSelf);
        Assert.Equal(OnePrice.ToString(), page.gotchaButtonText!.Value);

        page.gotchaButton.OnClick.Invoke();
        // Read straight after the press, before any frame is stepped: the single draw must leave
        // the ten-draw's button interactable.
        Assert.True(page.gotcha10Button.Interactable);
        Host.RunUntil(() => PopUps.IsPopUpViewActivated, "the result");
        Assert.True(page.openEffect!.ActiveSelf);
        CloseRewardPopUps();
        // The effect outlives the result pop-up, so its going dark is the sign that the balance
        // and faces can be read.
        Host.RunUntil(() => !page.openEffect.ActiveSelf, "the page refreshes");
        Assert.Equal("0", page.ambergrisAmountText!.Value);
        Assert.True(page.nogotchaButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Five_digits_read_as_plain_digits_a_failed_draw_stays_locked_until_a_refresh_and_the_back_key_closes_the_chances_first()
    {
        OpenGame(() => Account.PlayerInventory.ObtainCurrency(CurrencyType.Ambergris, 12345, true));
        var page = OpenLab();
        Assert.Equal("12345", page.ambergrisAmountText!.Value);
        // The laboratory has no count-down, so no caption for one stands over its ambergris.
        Assert.DoesNotContain(page.GetComponentsInChildren<Engine.UI.Text>(), t => t.SceneObject.Name == "RemainTimeCaption" && t.SceneObject.ActiveInHierarchy);

        // The balance is emptied behind the open page, without SetData, so the press that follows
        // meets a draw that cannot be paid.
        Account.PlayerInventory.SpendCurrency(CurrencyType.Ambergris, Account.PlayerInventory.AmbergrisAmount, true);
        page.gotcha10Button!.OnClick.Invoke();
        Host.Step(3);
        Assert.False(page.gotcha10Button.Interactable);
        Assert.True(page.gotchaButton!.Interactable); // only the tapped draw is locked
        page.SetData();
        Assert.True(page.nogotcha10Button!.SceneObject.ActiveSelf);
        Assert.True(page.nogotchaButton!.SceneObject.ActiveSelf);
        PopUps.DeactivateAllPopUp();
        Host.Step(10);

        page.ClickProbabilityPopUp();
        Host.Step(20);
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !page.probabilityPopUp!.IsActive, "the chances close");
        Assert.True(page.IsActive);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(page.IsActive);
    }
}
