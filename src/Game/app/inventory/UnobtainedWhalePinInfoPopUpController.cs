using BaseFrame.Core;
using Engine.UI;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// Read-only information on a whale pin as it is when newly obtained (level 1): the range of its combat
/// value, tier, level, picture and the ranges of its attack and critical attack.
/// </summary>
public class UnobtainedWhalePinInfoPopUpController : ShellPopUpController, IUnobtainedWhalePinPopUp
{
    /// <summary>The name the warning of a failed fill goes under.</summary>
    public const string LogName = "Tidemaw.UI.UnobtainedWhalePinInfoPopUpController";

    public Text? whalePinValueText;
    public Text? whalePinTierText;
    public Text? whalePinLevelText;
    public Image? whalePinImg;
    public List<UnobtainedWhalePinStatBarController> statBarList = new();

    public bool IsActive => SceneObject.ActiveSelf;

    protected override Action BackScreenTapAction => static () => { };

    /// <summary>Fills from the pin's single level-1 row; a fault is logged and what was filled stays.</summary>
    public void SetData(WhalepinTable.Record record)
    {
        try
        {
            var e = Tables.EnhanceWhalepin.Records.Single(r => r.BaseIndex == record.Index && r.Level == 1);
            var (min, max) = WhalePin.GetValueRange(record, e);
            SetText(whalePinValueText, string.Format(AppConstants.ITEM_WHALEPIN_VALUE_TEXT_FORMAT, min.ToString("N0"), max.ToString("N0")));
            if (whalePinImg is not null) ResourcesLoadHelper.LoadWhalePinProfileAsync(record.ImageName, whalePinImg);
            SetText(whalePinTierText, LocalizeHelper.FromName(string.Format("sna_tier_{0:D2}", (int)record.Tier)));
            SetText(whalePinLevelText, TextFormats.LevelOf(e.Level));
            StatRow(0, StatType.Atk, e.Atk + e.AddAtkMin, e.Atk + e.AddAtkMax);
            StatRow(1, StatType.Crit, e.Crit + e.AddCritMin, e.Crit + e.AddCritMax);
        }
        catch (Exception error)
        {
            Log.Warning(LogCategory.System, string.Format("{0} | Failed to SetData! {1}", LogName, error.Message));
        }
    }

    private void StatRow(int row, StatType stat, int min, int max) =>
        statBarList[row].SetData(LocalizeHelper.FromUI("sui_stat_" + EnumNames<StatType>.Of(stat)), min.ToString("N0"), max.ToString("N0"));

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
