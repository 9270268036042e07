/*
 * Checks the purchase of a ground's licence from the world map, both when the money suffices and
 * when it is one short. Each test sets the frontier and the currency, opens the pop-up with
 * OpenLicencePopUp, confirms with Buy and then compares the account, the page and the message. The
 * frontier has to be set first, because only the ground right after it makes the enter button open
 * this pop-up.
 */
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

/// <summary>Buying the licence of the ground after the frontier through the one-button pop-up.</summary>
public sealed class WorldMapLicenceTests : WorldMapPageTestBase
{
    /// <summary>
    /// The index must be the frontier's plus one; on an open ground the same button would enter,
    /// and further on it is dark, so the wait would fail.
    /// </summary>
    private void OpenLicencePopUp(DifficultyType difficulty, int index)
    {
        Open();
        View(difficulty, index);
        Host.Click("EnterButton");
        Host.RunUntil(() => PopUps.oneButtonPopUp!.baseBoard!.ActiveSelf, "the licence pop-up opens", 60);
    }

    /// <summary>
    /// Serves success and refusal alike, as both end in the normal pop-up. It waits until the
    /// licence pop-up has gone too, so the checks that follow see the finished exchange; the
    /// pattern also copes with a board that is still null.
    /// </summary>
    private void Buy()
    {
        Host.Click(PopUps.oneButtonPopUp!.functionButton!.SceneObject.Name);
        Host.RunUntil(() => PopUps.normalPopUp!.baseBoard is { ActiveSelf: true } && !PopUps.oneButtonPopUp.SceneObject.ActiveSelf,
            "the message follows the licence pop-up", 120);
    }

    /// <summary>
    /// Takes text keys, not finished texts.
    /// </summary>
    private void AssertMessage(string title, string text)
    {
        Assert.Equal(LocalizeHelper.FromUI(title), PopUps.normalPopUp!.titleText!.Value);
        Assert.Equal(LocalizeHelper.FromUI(text), PopUps.normalPopUp.contextText!.Value);
    }

    [Fact]
    public void Buying_the_last_normal_ground_with_exactly_its_price_opens_it_and_hard_and_makes_its_index_current_without_travelling()
    {
        SetFrontier(DifficultyType.Normal, 10);
        // A current ground other than the one bought, so that the move to index 11 shows.
        SetCurrent(DifficultyType.Normal, 4);
        var record = Vm.GetWorldRecord(DifficultyType.Normal, 12)!;
        GiveGold(record.StageCost);
        OpenLicencePopUp(DifficultyType.Normal, 11);

        // The face already names the price, in the game's number format, beside the currency's icon.
        Assert.True(Enter.buttonPriceText!.SceneObject.ActiveSelf);
        Assert.Equal(record.StageCost.ToString("N0"), Enter.buttonPriceText.Value);
        var popUp = PopUps.oneButtonPopUp!;
        Assert.Equal(LocalizeHelper.FromUI("sui_common_014"), popUp.titleText!.Value);
        Assert.Equal(string.Format(LocalizeHelper.FromUI("sui_world_license_popup"), LocalizeHelper.FromName(record.LocalName)), popUp.contextText!.Value);
        // The pop-up prints the price without grouping while the button's face groups it: 12000
        // here would be 12,000 there.
        Assert.Equal(record.StageCost.ToString(), popUp.buttonText!.Value);
        Assert.Equal("icon_Gold", popUp.buttonIcon!.Sprite?.Name);

        Buy();

        AssertMessage("sui_common_056", "sui_world_license_reconfirm");
        Assert.Equal(0, Vm.GoldAmount);
        // Index 11 is the last of Normal, so the frontier passes to Hard at -1, with none of its
        // grounds open yet.
        Assert.Equal(DifficultyType.Hard, Vm.OpenedMapDifficultyType);
        Assert.Equal(-1, Vm.OpenedMapIndexMax);
        Assert.Equal((DifficultyType.Normal, 11), (Vm.CurrentMapDifficultyType, Vm.CurrentMapIndex));
        Assert.Equal((DifficultyType.Normal, 11), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
        Assert.Equal("btn_main_red", Enter.FaceSprite);
        Assert.Equal(LocalizeHelper.FromUI("sui_common_004"), Enter.buttonText!.Value);
        Assert.False(Enter.buttonPriceText.SceneObject.ActiveSelf);
        Assert.Equal(Vm.GoldAmount.ToString("N0"), Header.goldAmountText!.Value);
    }

    [Fact]
    public void A_licence_inside_a_difficulty_opens_that_ground_only_and_hides_its_level_lock()
    {
        SetFrontier(DifficultyType.Hard, 3);
        var record = Vm.GetWorldRecord(DifficultyType.Hard, 5)!;
        // Ten gems beyond the price must be left over, which shows that exactly the price is
        // taken.
        GiveGems(record.StageCost + 10);
        OpenLicencePopUp(DifficultyType.Hard, 4);
        Assert.Equal("icon_Gem", PopUps.oneButtonPopUp!.buttonIcon!.Sprite?.Name);
        var sailing = Vm.CurrentMapDifficultyType;

        Buy();

        Assert.Equal(10, Vm.GemAmount);
        Assert.Equal((DifficultyType.Hard, 4), (Vm.OpenedMapDifficultyType, Vm.OpenedMapIndexMax));
        Assert.Equal((sailing, 4), (Vm.CurrentMapDifficultyType, Vm.CurrentMapIndex)); // the current difficulty is left as it was

        // The level is still too low for this ground, so the hidden lock can only come from the
        // purchase.
        Assert.True(Vm.PlayerLevel < record.StageLevel);
        Assert.False(Map.focus!.unlock!.ActiveSelf);
    }

    // Normal grounds cost gold, harder ones gems: the message names the currency that is short.
    [Theory]
    [InlineData(DifficultyType.Normal, "Not enough gold.")]
    [InlineData(DifficultyType.Hard, "Not enough gems.")]
    public void One_short_of_the_price_changes_nothing_and_names_the_missing_currency(DifficultyType difficulty, string message)
    {
        // The frontier lies in the tested difficulty, so index 4 is for sale in both cases.
        SetFrontier(difficulty, 3);
        var record = Vm.GetWorldRecord(difficulty, 5)!;
        bool gold = difficulty == DifficultyType.Normal;
        if (gold) GiveGold(record.StageCost - 1);
        else GiveGems(record.StageCost - 1);
        OpenLicencePopUp(difficulty, 4);

        Buy();

        Assert.Equal(LocalizeHelper.FromUI("sui_common_014"), PopUps.normalPopUp!.titleText!.Value);
        Assert.Equal(message, PopUps.normalPopUp.contextText!.Value);
        // The full amount must remain: a refused purchase takes nothing, and the frontier and the
        // button's face stay as they were.
        Assert.Equal(record.StageCost - 1, gold ? Vm.GoldAmount : Vm.GemAmount);
        Assert.Equal((difficulty, 3), (Vm.OpenedMapDifficultyType, Vm.OpenedMapIndexMax));
        Assert.Equal(LocalizeHelper.FromUI("sui_world_license"), Enter.buttonText!.Value);
    }
}
