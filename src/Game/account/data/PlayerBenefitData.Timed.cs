/*
 * Keeps the waits between ad rewards, wanted whales and server-save loads as absolute times. A Get
 * method compares the stored time with Now, the account's clock, and changes nothing; a Set method
 * stores a new time and calls Save. The four ad rewards share StartCoolDown, which refuses a null
 * model or a wait still running, whereas SetWantedAcceptable and SetLoadable start their wait
 * without such a test.
 */
using System.Globalization;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Data;

// The ad boxes, the wanted whale and the server-save load: each is due when now reaches its next time.
public sealed partial class PlayerBenefitData
{
    public bool GetIsReceivableGemStationAdReward() => Now >= NextReceivableGemStationAdRewardDateTime;
    /// <summary>
    /// Negative once the time has passed; a caller that shows it has to expect that.
    /// </summary>
    public TimeSpan GetRemainReceivableGemStationAdRewardTimeSpan() => NextReceivableGemStationAdRewardDateTime - Now;

    public bool SetReceivedGemStationAdReward(GemStationAdRewardModel? model)
    {
        // StartCoolDown returns the new time instead of storing it, so a throw leaves the old one
        // in place and Save is not reached. Settings that do not resolve give 0 minutes, which
        // makes the reward due again at once.
        NextReceivableGemStationAdRewardDateTime = StartCoolDown(model, NextReceivableGemStationAdRewardDateTime,
            ProjectContextHelper.TryResolve<BenefitViewModel.GemStationSettings>()?.adReceiveCooltimeForMinutes ?? 0,
            nameof(SetReceivedGemStationAdReward), "nextReceivableGemStationAdRewardDateTime", "model is null");
        Save();
        return true;
    }

    public bool GetIsReceivablePointTrophyAdReward() => Now >= NextReceivablePointTrophyAdRewardDateTime;
    public TimeSpan GetRemainReceivablePointTrophyAdRewardTimeSpan() => NextReceivablePointTrophyAdRewardDateTime - Now;

    public bool SetReceivedPointTrophyAdReward(PointRewardTrophyAdRewardModel? model)
    {
        NextReceivablePointTrophyAdRewardDateTime = StartCoolDown(model, NextReceivablePointTrophyAdRewardDateTime,
            ProjectContextHelper.TryResolve<BenefitViewModel.PointTrophySettings>()?.adReceiveCoolTimeForMinutes ?? 0,
            nameof(SetReceivedPointTrophyAdReward), "nextReceivablePointTrophyAdRewardDateTime", "model is Null");
        Save();
        return true;
    }

    public bool GetIsReceivableLobbyAdReward() => Now >= NextReceivableSuppliesAdRewardDateTime;
    public TimeSpan GetRemainReceivableLobbyAdRewardTimeSpan() => NextReceivableSuppliesAdRewardDateTime - Now;

    public bool SetReceivedLobbyAdReward(LobbyAdRewardModel? model)
    {
        NextReceivableSuppliesAdRewardDateTime = StartCoolDown(model, NextReceivableSuppliesAdRewardDateTime,
            ProjectContextHelper.TryResolve<BenefitViewModel.SuppliesSettings>()?.adReceiveCooltimeForMinutes ?? 0,
            nameof(SetReceivedLobbyAdReward), "nextReceivableSuppliesAdRewardDateTime", "model is null");
        Save();
        return true;
    }

    public bool GetIsReceivableCabinPageAdReward() => Now >= NextReceivableCoinBoxAdRewardDateTime;
    public TimeSpan GetRemainReceivableCabinPageAdRewardTimeSpan() => NextReceivableCoinBoxAdRewardDateTime - Now;

    public bool SetReceivedCabinPageAdReward(CabinAdRewardModel? model)
    {
        NextReceivableCoinBoxAdRewardDateTime = StartCoolDown(model, NextReceivableCoinBoxAdRewardDateTime,
            ProjectContextHelper.TryResolve<BenefitViewModel.CoinBoxSettings>()?.adReceiveCooltimeForMinutes ?? 0,
            nameof(SetReceivedCabinPageAdReward), "nextReceivableCoinBoxAdRewardDateTime", "model is null");
        Save();
        return true;
    }

    public bool GetIsAcceptableWanted() => Now >= NextAcceptableWantedDateTime;
    public TimeSpan GetRemainWantedTimeSpan() => NextAcceptableWantedDateTime - Now;

    public void SetWantedAcceptable()
    {
        // Counts from now, so a call during a running wait replaces what was left of it.
        NextAcceptableWantedDateTime = Now.AddMinutes(AppConstants.RemainWantedTime);
        Save();
    }

    /// <summary>An ad watched during the wanted cool-down takes an hour off the stored time, not off now.</summary>
    public void SetMinusOneHour()
    {
        // A next time of 15:00 becomes 14:00, so at 14:30 a new whale is acceptable at once.
        // Math.Max keeps the ticks from going below 0 when the stored time is still
        // DateTime.MinValue.
        NextAcceptableWantedDateTime = FromTicks(Math.Max(0, NextAcceptableWantedDateTime.Ticks - TimeSpan.TicksPerHour));
        // Keeps the shortened time as a second stored value; the wanted tests here read only
        // NextAcceptableWantedDateTime.
        MinusAcceptableWantedDateTime = NextAcceptableWantedDateTime;
        Save();
    }

    public bool GetIsLoadable() => Now >= NextLoadableDateTime;
    public TimeSpan GetRemainLoadableTimeSpan() => NextLoadableDateTime - Now;

    public void SetLoadable()
    {
        NextLoadableDateTime = Now.AddMinutes(AppConstants.RemainLoadableTime);
        Save();
    }

    /// <summary>
    /// The new wait runs from now, not from the old due time: due at 12:00 and taken at 12:20 with
    /// 30 minutes gives 12:50.
    /// </summary>
    private static DateTime StartCoolDown(object? model, DateTime next, int coolDownMinutes, string method, string nextName, string nullText)
    {
        if (model is null) throw Fail(method, nullText);
        // Equality passes, as it does in the Get tests, so a reward is due here from the same tick
        // as there.
        if (Now < next)
            throw Fail(method, $"currentDateTime is not enough for {nextName}. next : {next.ToString("o", CultureInfo.InvariantCulture)}");
        return Now.AddMinutes(coolDownMinutes);
    }
}
