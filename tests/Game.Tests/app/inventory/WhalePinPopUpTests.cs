/*
 * Covers the pop-up for a whale pin the player owns: its texts, the buttons for a free and a worn
 * pin, enhancing, selling and equipping. OpenPin seeds one common pin and a whalebone count, then
 * opens the pop-up by tapping the pin's slot; the tests tap on from there and read the pop-up, the
 * inventory page and the account's view model. The outcome of an enhancement hangs on
 * RandomHelper.enhanceWhalePinTwister, which is replaced before the tap by a seeded stream from
 * SeedWhere.
 */
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

public sealed class WhalePinPopUpTests : InventoryTestBase
{
    // A level whose cost is 50 whalebones.
    private const int CostsFiftyBones = 10441424;

    /// <summary>
    /// Asks the view model afresh at each use. Single throws unless exactly one pin is owned, so
    /// this fits only accounts seeded by OpenPin.
    /// </summary>
    private WhalePin OnlyPin => Vm.GetWhalePinList().Single();

    /// <summary>One free common pin at a level row, with whalebones in hand, opened from the pin tab.</summary>
    private void OpenPin(int enhanceIndex = 0, int bones = 9999)
    {
        StartInventory(a =>
        {
            GivePins(a, TierType.Common, 1);
            // Zero keeps the row the pin was given. The index is set while the account is being
            // seeded, so the tab and the pop-up open on that level.
            if (enhanceIndex != 0) a.PlayerInventory.WhalePinList[0].enhanceIndex = enhanceIndex;
            a.PlayerInventory.SetWhaleboneCount(bones);
        });
        ShowPinTab();
        TapSlot(0);
        Assert.True(PinPopUp.IsActive);
    }

    /// <summary>
    /// A null component counts as not shown, so a missing button turns up as a false flag in the
    /// comparison and not as a null reference.
    /// </summary>
    private static bool Shown(Engine.Scene.Component? c) => c is { SceneObject.ActiveSelf: true };

    [Fact]
    public void A_free_pin_shows_its_stats_and_offers_sell_and_equip()
    {
        OpenPin();
        var pin = OnlyPin;
        Assert.Equal("Whale Pin", PinPopUp.nameText!.Value);
        Assert.Equal("Common", PinPopUp.tierText!.Value);
        // The expected numbers are asked of the pin itself, so the check holds for whatever stats
        // it was given. Bar 0 is attack and bar 1 critical attack.
        Assert.Equal(pin.GetValue().ToString(), PinPopUp.valueText!.Value);
        Assert.Equal("Lv 1", PinPopUp.levelText!.Value);
        Assert.Equal(pin.GetAttack().ToString(), PinPopUp.statBarList[0].currentStatText!.Value);
        Assert.Equal(pin.GetCriticalAttack().ToString(), PinPopUp.statBarList[1].currentStatText!.Value);
        Assert.Equal((true, true, false, false), (Shown(PinPopUp.sellButton), Shown(PinPopUp.equipButton), Shown(PinPopUp.changeButton), Shown(PinPopUp.removeButton)));
        Assert.Equal("img_whalepin_01", SpriteName(PinPopUp.profileImage));
    }

    [Fact]
    public void A_worn_pin_offers_change_and_remove_and_remove_frees_it()
    {
        OpenPin();
        var crew = Vm.GetCrewCardList()[0];
        crew.EquipWhalePin(OnlyPin);
        // The pop-up was filled while the pin was free, so it is filled again with the pin and its
        // wearer to bring out the other pair of buttons.
        PinPopUp.SetData(OnlyPin, true, crew, null);
        Assert.Equal((false, false, true, true), (Shown(PinPopUp.sellButton), Shown(PinPopUp.equipButton), Shown(PinPopUp.changeButton), Shown(PinPopUp.removeButton)));

        Tap(PinPopUp.removeButton!);
        Host.StepSeconds(0.5f);
        Assert.False(OnlyPin.IsEquiped);
        Assert.Null(crew.equipedWhalePin);
        Assert.False(PinPopUp.IsActive);
    }

    [Fact]
    public void Too_few_whalebones_read_in_two_colours_and_a_tap_only_says_so()
    {
        OpenPin(CostsFiftyBones, bones: 40);
        // The 40 held and the 50 needed have a colour each.
        Assert.Equal("<color=#FFEA4C>40</color> <color=#87FF21>/ 50</color>", PinPopUp.costNumText!.Value);
        Assert.Equal("54%", PinPopUp.successRateNumText!.Value);
        Assert.Equal("icon_Whalebone", SpriteName(PinPopUp.costIcon));

        Tap(PinPopUp.enhanceButton!);
        Assert.Contains("Not enough materials.", ToastsShown());
        // A refused tap costs nothing: still 40 whalebones, still level 24.
        Assert.Equal(40, Vm.WhaleboneCount);
        Assert.Equal(24, OnlyPin.EnhanceRecord!.Level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enhancement_pays_its_cost_and_a_success_raises_the_level_and_restarts_the_effect(bool succeeds)
    {
        OpenPin(CostsFiftyBones, bones: 120);
        var ratio = Tables.EnhanceWhalepin.GetByIndex(CostsFiftyBones).EnhenceRatio;
        // A draw at or below the row's ratio succeeds. Reading the ratio from the table keeps the
        // seed on the wanted side when the row changes.
        RandomHelper.enhanceWhalePinTwister = SeedWhere(r => (r <= ratio) == succeeds);

        Tap(PinPopUp.enhanceButton!);

        // The try itself is paid for, so 120 - 50 = 70 holds for a success and a failure alike.
        Assert.Equal(70, Vm.WhaleboneCount);
        Assert.Equal(succeeds ? "Lv 25" : "Lv 24", PinPopUp.levelText!.Value);
        Assert.Equal(succeeds, PinPopUp.levelUpProfileImage!.SceneObject.ActiveSelf);
        Assert.Contains(succeeds ? "Enhancement succeeded!" : "Enhancement failed.", ToastsShown());
        Assert.StartsWith("<color=#FFEA4C>70</color>", PinPopUp.costNumText!.Value);
        // The slot behind the pop-up must follow the new level too, without the tab being opened
        // again.
        Assert.Equal(succeeds ? "Lv 25" : "Lv 24", Slot(0).itemLevelText!.Value);
        Assert.True(PinPopUp.IsActive);
    }

    [Theory]
    [InlineData(false, 120, 24)] // the kill came while the journal was being written: nothing of the tap
    [InlineData(true, 70, 25)]   // the journal was whole: the next start pays and levels both
    public void An_enhancement_cut_off_after_its_journal_is_paid_and_levelled_wholly_or_not_at_all(bool journalWhole, int bones, int level)
    {
        OpenPin(CostsFiftyBones, bones: 120);
        var ratio = Tables.EnhanceWhalepin.GetByIndex(CostsFiftyBones).EnhenceRatio;
        // A certain success, so that a change carried through shows in both numbers: whalebones
        // from 120 to 70 and level from 24 to 25.
        RandomHelper.enhanceWhalePinTwister = SeedWhere(r => r <= ratio);
        // Throwing at the Journalled step cuts the change off once its journal is written. The
        // watch is static, so the finally block must clear it or later account changes would be
        // cut off as well.
        AccountChange.StepWatch = step =>
        {
            if (step == AccountChangeStep.Journalled) throw new OperationCanceledException("killed");
        };
        string journal = Path.Combine(Data.Path, SaveJournal.FileName);
        try
        {
            Tap(PinPopUp.enhanceButton!);
        }
        catch (OperationCanceledException)
        {
            // The tap's handler was cut off where the kill came.
        }
        finally
        {
            AccountChange.StepWatch = null;
        }
        Assert.True(File.Exists(journal));
        // Without the journal the replay has nothing to carry out, so the stored 120 whalebones
        // and level 24 have to stand.
        if (!journalWhole) File.Delete(journal);
        SaveJournal.Replay(Data.Path);
        var pins = FileHelper.Load<WhalePinsSaveData>(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, FileType.Json)!.whalePinListData!;
        // Both numbers come from storage, the pins from their saved file and the whalebones
        // through a new PreferenceStore on the same path, not from the view model that was running
        // when the tap was cut off. They are compared as a pair because one without the other
        // would be half a change.
        Assert.Equal((bones, level), (new PreferenceStore(Prefs.Store.FilePath).GetInt("Material_WhaleboneCount"), Assert.Single(pins).EnhanceRecord!.Level));
    }

    [Fact]
    public void At_the_top_level_the_cover_shows_and_the_button_is_off()
    {
        // Found by its level and not by a fixed index, so the test still meets the top row if
        // levels are added.
        var top = Tables.EnhanceWhalepin.Records.First(r => r.BaseIndex == 10440001 && r.Level == r.MaxLevel);
        OpenPin(top.Index);
        Assert.True(PinPopUp.levelMaxCover!.ActiveSelf);
        Assert.True(PinPopUp.levelMaxFx!.ActiveSelf);
        Assert.False(PinPopUp.enhanceButton!.Interactable);
    }

    [Fact]
    public void Selling_a_free_pin_asks_no_count_pays_its_price_and_the_counter_drops_by_one()
    {
        StartInventory(a => GivePins(a, TierType.Common, 5));
        ShowPinTab();
        // The counter's text carries markup, so the number is matched together with its closing
        // tag; a bare 5 could match elsewhere in the text.
        Assert.Contains(">5</size>", Bar.itemTotalNumText!.Value);
        int gold = Vm.GoldAmount;
        TapSlot(0);
        Tap(PinPopUp.sellButton!);
        Host.StepSeconds(0.5f);

        Assert.True(Function.IsActive);
        // A pin is sold singly, so there is no count to raise.
        Assert.False(Function.plusButton!.SceneObject.ActiveSelf);
        var price = Tables.Whalepin.GetByIndex(10440001).SellPrice;
        Assert.Equal(price.ToString(), Function.sellPriceText!.Value);
        Tap(Function.okButton!);

        Assert.Equal(gold + price, Vm.GoldAmount);
        Assert.Contains(">4</size>", Bar.itemTotalNumText!.Value);
        // Pins don't stack: the sale of one out of five lowers the board's number of item types to
        // 4 as well.
        Assert.Equal(4, Board.HavedItemTypeNum);
        // After one step back both pop-ups must be gone, with the inventory page still open.
        Back();
        Assert.False(Function.IsActive);
        Assert.False(PinPopUp.IsActive);
        Assert.True(Page.IsActive);
    }

    [Fact]
    public void A_pin_whose_row_forbids_selling_has_no_sell_button()
    {
        var row = Tables.Whalepin.GetByIndex(10440001);
        // The flag is a private field of a table record that other tests read too, so it is set by
        // reflection and put back in the finally block. That block writes true, so the row used
        // here must be one that may be sold.
        var field = typeof(WhalepinTable.Record).GetField("__SellType__", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        field.SetValue(row, false);
        try
        {
            OpenPin();
            Assert.False(PinPopUp.sellButton!.SceneObject.ActiveSelf);
            Assert.True(PinPopUp.equipButton!.SceneObject.ActiveSelf);
        }
        finally { field.SetValue(row, true); }
    }

    [Fact]
    public void Equip_closes_the_pop_up_and_the_inventory()
    {
        OpenPin();
        Tap(PinPopUp.equipButton!);
        Host.StepSeconds(0.5f);
        Assert.False(PinPopUp.IsActive);
        Assert.False(Page.IsActive);
    }

    /// <summary>A seeded stream whose first draw meets the condition.</summary>
    private static MersenneTwister SeedWhere(Func<float, bool> condition)
    {
        // Tries seeds 1 to 9,999 in order, so the same condition gives the same seed on each run.
        // The match is returned as a new twister because testing it has used up the first draw,
        // the one the enhancement is to get.
        for (uint seed = 1; seed < 10_000; seed++)
            if (condition(new MersenneTwister(seed).NextSingle())) return new MersenneTwister(seed);
        throw new InvalidOperationException("no seed gives that draw");
    }
}
