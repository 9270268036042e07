/*
 * Computes four red-dot flags from the state BenefitViewModel holds and publishes each as an
 * observable that screens can subscribe to. GetNewBenefit refreshes them together, and each method
 * can also run alone because no flag depends on another. Nothing here watches for changes, so a
 * flag stays as last computed until its method is called again.
 */
using Engine.Injection;
using R3;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.ViewModels;

// The benefit pages' red dots (the right menu and the benefit page recompute them).
public sealed partial class PlayerViewModel
{
    [Inject] private BenefitViewModel _benefitViewModel = null!;

    public readonly ReactiveProperty<bool> isNewGemStation = new();
    public readonly ReactiveProperty<bool> isNewPointMap = new();
    public readonly ReactiveProperty<bool> isNewGemMileage = new();
    public readonly ReactiveProperty<bool> isNewTreasureRoom = new();

    public void GetNewBenefit()
    {
        GetNewGemSation();
        GetNewPointMap();
        GetNewGemMileage();
        GetNewTreasureRoom();
    }

    public void GetNewGemSation()
    {
        // The flag is cleared before the test, so a dot that stays lit passes through false and
        // subscribers hear false, then true.
        isNewGemStation.Value = false;
        var benefit = _benefitViewModel;
        if (benefit.GetIsReceivableGemStationAdReward() || benefit.GemStationModelInBenefitPageList.Exists(benefit.IsReceivableGemStationProduct))
            isNewGemStation.Value = true;
    }

    /// <summary>A receivable ad box is enough: the trophies are not looked at then.</summary>
    public void GetNewPointMap()
    {
        isNewPointMap.Value = false;
        var benefit = _benefitViewModel;
        if (benefit.GetIsReceivablePointTrophyAdReward()
            || benefit.PointRewardTrophyModelInBenefitPageList.Exists(m => benefit.GetPointRewardTrophyReceivableType(m) == ReceivableType.Receivable))
            isNewPointMap.Value = true;
    }

    public void GetNewGemMileage()
    {
        isNewGemMileage.Value = false;
        var benefit = _benefitViewModel;
        var steps = benefit.GemMileageModelInBenefitPageList;
        int level = benefit.GetGemMileageCurrentLevel();
        // The level is used as a zero-based index of the step to reach next. With 5 steps, level 5
        // fails the range test, so the list is not read past its end and the dot stays off.
        if (level >= 0 && level < steps.Count && benefit.GetSpendedGemAmount() >= steps[level].ObtainValue)
            isNewGemMileage.Value = true;
    }

    public void GetNewTreasureRoom()
    {
        isNewTreasureRoom.Value = false;
        if (!_benefitViewModel.IsObtainedTreasureRoomAdReward)
            isNewTreasureRoom.Value = true;
    }
}
