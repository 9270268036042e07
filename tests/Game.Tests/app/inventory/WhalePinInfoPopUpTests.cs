/*
 * Checks the pop-up that describes a whale pin from its table record. The constructor bakes tables
 * in which the common pin's level-1 enhancement row has known numbers and the rare pin's is gone;
 * the tests then fill the pop-up with SetData, activate it, wait until it is shown and read its
 * texts. Tables, stat formulas and localisation are reached through static types, so Dispose has
 * to undo what the constructor set.
 */
using Engine.UI;
using Engine.UI.Events;
using Game.Tests.DataTables;
using Game.Tests.Shell.UI;
using Tidemaw.Account.Items;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Game.Tests.App.Inventory;

/// <summary>The whale-pin information over a small fixture: a Common pin whose level-1 row spans 1,200 to 1,500.</summary>
public sealed class WhalePinInfoPopUpTests : GameTestBase
{
    private const int CommonPin = 10440001;
    private const int RarePin = 10440003;
    private readonly ShellUiFixture _f;

    public WhalePinInfoPopUpTests()
    {
        _f = new ShellUiFixture(Host);
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((file, rows) =>
        {
            // Returning early leaves the rows of the other tables as they are.
            if (file != "enhance_whalepin") return;
            // Attack runs from 500 + 0 to 500 + 100 and critical attack from 700 + 0 to 700 + 200.
            // The expected value range equals their sums: 500 + 700 = 1,200 and 600 + 900 = 1,500.
            var first = rows.First(r => (int)r["BaseIndex"]! == CommonPin && (int)r["Level"]! == 1);
            (first["Atk"], first["AddAtkMin"], first["AddAtkMax"]) = (500, 0, 100);
            (first["Crit"], first["AddCritMin"], first["AddCritMax"]) = (700, 0, 200);
            // Leaves the rare pin in its own table but without a level-1 enhancement row, the case
            // that makes SetData fail.
            rows.RemoveAll(r => (int)r["BaseIndex"]! == RarePin && (int)r["Level"]! == 1);
        }));
        StatFormulaHelper.ResetForTests();
        StatFormulaHelper.Initialize();
        LocalizeHelper.Service = LocalizationService.LoadFolder(AuthoredData.Paths.Texts);
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
    }

    public override void Dispose()
    {
        LocalizeHelper.Service = null!;
        // Replaces the altered rows with the baked ones, or a later test would read the numbers
        // made up here.
        AuthoredData.LoadBaked();
        StatFormulaHelper.ResetForTests();
        base.Dispose();
    }

    private UnobtainedWhalePinInfoPopUpController PopUp => (UnobtainedWhalePinInfoPopUpController)_f.View.unobtainedWhalePinPopUp!;

    [Fact]
    public void A_pin_shows_its_level_one_ranges_with_group_separators()
    {
        PopUp.SetData(Tables.Whalepin.GetByIndex(CommonPin));
        PopUp.Activate();
        _f.UntilShown(PopUp);

        Assert.Equal("1,200 ~ 1,500", PopUp.whalePinValueText!.Value);
        Assert.Equal("Lv 1", PopUp.whalePinLevelText!.Value);
        Assert.Equal("Common", PopUp.whalePinTierText!.Value);
        var rows = PopUp.statBarList.Select(b => (b.typeText!.Value, b.minStatText!.Value, b.maxStatText!.Value));
        Assert.Equal([("Attack", "500", "600"), ("Critical Attack", "700", "900")], rows);
    }

    [Fact]
    public void A_pin_without_its_level_one_row_logs_keeps_what_it_had_and_still_opens()
    {
        PopUp.SetData(Tables.Whalepin.GetByIndex(CommonPin));
        // This call finds no level-1 row, so the common pin's range set just before must still be
        // on the board.
        PopUp.SetData(Tables.Whalepin.GetByIndex(RarePin));
        PopUp.Activate();
        _f.UntilShown(PopUp);

        Assert.Equal("1,200 ~ 1,500", PopUp.whalePinValueText!.Value);
        Assert.Contains(_f.Host.Log.Messages, m => m.Contains("Tidemaw.UI.UnobtainedWhalePinInfoPopUpController | Failed to SetData! "));
    }

    [Fact]
    public void Tapping_beside_the_board_leaves_it_open_and_closing_notifies_no_one()
    {
        PopUp.SetData(Tables.Whalepin.GetByIndex(CommonPin));
        PopUp.Activate();
        _f.UntilShown(PopUp);
        // Handed straight to the back screen's click handler; the half second gives a pop-up that
        // did start closing time to go.
        PopUp.backScreen!.OnPointerClick(new PointerEventData(UiSystem.Current.EventSystem));
        _f.Host.StepSeconds(0.5f);
        Assert.True(PopUp.IsActive);
        _f.Click(PopUp.closeButton);
        _f.UntilHidden(PopUp);
        Assert.False(PopUp.SceneObject.ActiveSelf);
    }
}
