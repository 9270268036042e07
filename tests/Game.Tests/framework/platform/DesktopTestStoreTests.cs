/*
 * Checks the desktop test store, which shows a confirm or cancel panel in place of a real payment.
 * Each answer the store gives is added to a list, so a test can check its value, its order and
 * that it came exactly once. The host has to be stepped after a purchase or a click, because
 * answers are delivered on a later frame.
 */
using BaseFrame.Platform;
using Game.Tests.Account;

namespace Game.Tests.Framework.Platform;

public sealed class DesktopTestStoreTests : AccountTestBase
{
    private readonly DesktopTestStore _store = new();
    private readonly List<PurchaseResult> _answers = new();

    private void Buy(string name = "Pouch of Gems") =>
        _store.Purchase(new PurchaseRequest("buy_ssh_gem_2", name), _answers.Add);

    [Theory]
    [InlineData(TestStorePanelView.ConfirmButtonName, PurchaseResult.Completed)]
    [InlineData(TestStorePanelView.CancelButtonName, PurchaseResult.Cancelled)]
    public void The_panel_names_the_product_says_no_payment_is_taken_and_answers_once_on_a_later_frame(string button, PurchaseResult expected)
    {
        Buy();
        Host.Step();

        Assert.True(_store.IsPurchasing);
        Assert.True(Host.Renderer.ShowsText("Pouch of Gems"));
        // The line wraps into two runs on the board.
        Assert.Contains("Test purchase: no payment is taken on the desktop build.", string.Join(" ", Host.Renderer.Texts));
        Assert.Empty(_answers);

        Host.Click(button);
        // The click itself delivers nothing. The ten frames that follow give a duplicate answer
        // time to show up, and the list must still hold exactly one.
        Assert.Empty(_answers);
        Host.Step(10);

        Assert.Equal([expected], _answers);
        Assert.False(_store.IsPurchasing);
        Assert.False(Host.IsShown(button));
    }

    [Fact]
    public void A_second_purchase_while_the_panel_is_open_fails_and_leaves_the_first_waiting()
    {
        Buy();
        // The second request is refused with Failed while the first panel stays up, so the refusal
        // comes first in the list and the first purchase can still complete.
        Buy("Chest of Gems");
        Host.Step(2);

        Assert.Equal([PurchaseResult.Failed], _answers);
        Assert.True(Host.Renderer.ShowsText("Pouch of Gems"));
        Assert.False(Host.Renderer.ShowsText("Chest of Gems"));
        Host.Click(TestStorePanelView.ConfirmButtonName);
        Host.Step();
        Assert.Equal([PurchaseResult.Failed, PurchaseResult.Completed], _answers);
    }
}
