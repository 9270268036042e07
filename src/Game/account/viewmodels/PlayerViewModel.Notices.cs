using R3;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// The red dots of the menus. Each operation turns its dot off and then on when its condition holds,
// so a subscriber to a dot that stays on is told false and then true.
public sealed partial class PlayerViewModel
{
    public readonly ReactiveProperty<bool> isUpgradeHarpoon = new();
    public readonly ReactiveProperty<bool> isUpgradeBoat = new();
    public readonly ReactiveProperty<bool> isUpgradeShip = new();
    public readonly ReactiveProperty<bool> isUpgradeCrew = new();

    /// <summary>Recomputes the equipment dots and the time-shop dot (the equipment board and the in-game footer call it).</summary>
    public void GetNewNotice()
    {
        GetBoatNotice();
        GetHarpoonNotice();
        GetShipNotice();
        GetNewBenefit();
        GetNewTimeShop();
    }

    public void GetBoatNotice()
    {
        var stat = BoatStatRecord;
        SetEquipmentNotice(isUpgradeBoat, BoatLevel, stat.MaxLevel, stat.EnhenceMaterial, stat.EnhenceCost, BoatBaseRecord);
    }

    public void GetHarpoonNotice()
    {
        var stat = HarpoonStatRecord;
        SetEquipmentNotice(isUpgradeHarpoon, HarpoonLevel, stat.MaxLevel, stat.EnhenceMaterial, stat.EnhenceCost, HarpoonBaseRecord);
    }

    public void GetShipNotice()
    {
        var stat = SailingShipStatRecord;
        SetEquipmentNotice(isUpgradeShip, SailingShipLevel, stat.MaxLevel, stat.EnhenceMaterial, stat.EnhenceCost, SailingShipBaseRecord);
    }

    /// <summary>On when some crew card can be recruited or upgraded.</summary>
    public void GetCrewNotice()
    {
        isUpgradeCrew.Value = false;
        foreach (var card in PlayerCrewCardInventory.crewCardDict.Values)
        {
            if (card.IsRecruitable || card.IsUpgradable)
            {
                isUpgradeCrew.Value = true;
                return;
            }
        }
    }

    // Within a grade the next enhancement's material is compared with its cost; at a grade's last level
    // the parts with the grade-up cost; fully enhanced, the dot stays off. The held amount of the material
    // is read as its cost is paid (oil, gold or whalebones).
    private void SetEquipmentNotice(ReactiveProperty<bool> dot, int level, int maxLevel, EnhenceCostType material, int enhanceCost, EquipmentTable.Record grade)
    {
        dot.Value = false;
        bool atLastLevel = level >= maxLevel;
        if (atLastLevel && grade.Grade >= grade.MaxGrade) return;

        int count = GetEnhanceCostAmount(material);
        int cost = 0;
        if (!atLastLevel)
        {
            cost = enhanceCost;
        }
        else
        {
            count = PartsCount;
            cost = grade.UpgradeCost;
        }
        dot.Value = count >= cost;
    }
}
