using System.Globalization;
using R3;
using Tidemaw.Shell.Config;
using TidemawTable;

namespace Tidemaw.Account.ViewModels;

// The damage buff a watched ad switches on: five minutes of extra harpoon damage, takeable again
// after a three-minute cool-down; every use is one experience point of the buff's level ladder. The
// account keeps level, experience and the two times; this keeps the times as dates, the bonuses and
// the on flags, which the right menu rebuilds at set-up and every frame.
public sealed partial class PlayerViewModel
{
    private const string DamageBuffCategory = "PlayerData";

    public readonly ReactiveProperty<bool> isDamageBuffActive = new();
    public readonly ReactiveProperty<bool> isDamageBuffCooltimeActive = new();

    public DateTime NextDamageBuffUseDateTime { get; private set; } = DateTime.MinValue;
    public DateTime DamageBuffDurationDateTime { get; private set; } = DateTime.MinValue;

    public bool IsDamageBuffOn { get; set; }
    public bool IsDamageBuffCooltimeOn { get; set; }

    /// <summary>The bonus of the current level (0.1 is 10 %), as the buff pop-up shows it.</summary>
    public float DamageBuffPercent { get; set; }

    /// <summary>The bonus the harpoon damage gets while the buff is on.</summary>
    public float AppliedDamageBuffPercent { get; set; }

    public int DamageBuffLevel => PlayerData.DamageBuffLevel;
    public int DamageBuffExp => PlayerData.DamageBuffExp;

    private DateTime Now => PlayerTimeData.CurrentDateTime;

    public void SetIsDamageBuffOn(bool isOn)
    {
        IsDamageBuffOn = isOn;
        isDamageBuffActive.Value = isOn;
    }

    public void SetIsDamageBuffCooltimeOn(bool isOn)
    {
        IsDamageBuffCooltimeOn = isOn;
        isDamageBuffCooltimeActive.Value = isOn;
    }

    public void SetDamageBuffLevel(int level) => PlayerData.SetDamageBuffLevel(level);
    public void SetDamageBuffLevelData(int level) => PlayerData.SetDamageBuffLevel(level);
    public void SetDamageBuffExp(int exp) => PlayerData.SetDamageBuffExp(exp);
    public void SetDamageBuffExpData(int exp) => PlayerData.SetDamageBuffExp(exp);
    public void IncreaseDamageBuffExp() => PlayerData.SetDamageBuffExp(DamageBuffExp + 1);
    public void SetDamageBuffPercent(float percent) => DamageBuffPercent = percent;
    public void SetAppliedDamageBuffPercent(float percent) => AppliedDamageBuffPercent = percent;
    public void SetDamageBuffDurationDateTimeTicksData(long time) => PlayerData.SetDamageBuffDurationDateTimeTicks(time);
    public void SetNextDamageBuffUsableDateTimeTicksData(long time) => PlayerData.SetNextDamageBuffUsableDateTimeTicks(time);

    /// <summary>Levels up once the experience reached the level's requirement.</summary>
    public bool CheckDamageBuffLevelUp(int requireExp)
    {
        if (DamageBuffExp < requireExp) return false;
        CalDamageBuffValue();
        return true;
    }

    /// <summary>One level up (the top level stays); the bonus applied is still the level the use was taken at.</summary>
    public void CalDamageBuffValue()
    {
        int last = Tables.AdLevelup.Records[^1].Level;
        int level = DamageBuffLevel < last ? DamageBuffLevel + 1 : DamageBuffLevel;
        DamageBuffPercent = Tables.AdLevelup.GetByLevel(level).DamageBuff;
        AppliedDamageBuffPercent = Tables.AdLevelup.GetByLevel(level - 1).DamageBuff;
        SetDamageBuffExp(0);
        SetDamageBuffLevel(level);
    }

    /// <summary>The bonus the harpoons get: the previous level's right after a level-up, else the current level's.</summary>
    public void SetDamageBuffValue()
    {
        int level = DamageBuffExp <= 0 && DamageBuffLevel > 1 ? DamageBuffLevel - 1 : DamageBuffLevel;
        AppliedDamageBuffPercent = Tables.AdLevelup.GetByLevel(level).DamageBuff;
    }

    /// <summary>Both times from their stored ticks; ticks outside the dates read as the minimum date (never used).</summary>
    public void SetBuffTimeData()
    {
        DamageBuffDurationDateTime = FromTicks(PlayerData.DamageBuffDurationDateTimeTicks);
        NextDamageBuffUseDateTime = FromTicks(PlayerData.NextDamageBuffUsableDateTimeTicks);
    }

    /// <summary>True once the running buff has run out.</summary>
    public bool GetIsDamageBuffContinue() => Now >= DamageBuffDurationDateTime;

    public TimeSpan GetDamageBuffDurationTimeSpan() => DamageBuffDurationDateTime - Now;

    /// <summary>Starts the buff's five minutes and saves the account.</summary>
    public bool SetDamageBuffDurationDateTime()
    {
        DamageBuffDurationDateTime = Now.AddMinutes(AppConstants.BuffTime);
        SetDamageBuffDurationDateTimeTicksData(DamageBuffDurationDateTime.Ticks);
        Save();
        return true;
    }

    public bool GetIsDamageBuffUsable() => Now >= NextDamageBuffUseDateTime;

    public TimeSpan GetRemainBuffCooltimeTimespan() => NextDamageBuffUseDateTime - Now;

    /// <summary>Starts the cool-down and saves the account; during a cool-down it raises and changes nothing.</summary>
    public bool SetRemainBuffCooltime()
    {
        var now = Now;
        if (now < NextDamageBuffUseDateTime)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "{0} | SetRemainBuffCooltime: FAIL. currentDateTime is not enough for NextDamageBuffUseDateTime. next : {1}",
                DamageBuffCategory, NextDamageBuffUseDateTime));
        NextDamageBuffUseDateTime = now.AddMinutes(AppConstants.BuffCooltime);
        SetNextDamageBuffUsableDateTimeTicksData(NextDamageBuffUseDateTime.Ticks);
        Save();
        return true;
    }

    private static DateTime FromTicks(long ticks) =>
        ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : DateTime.MinValue;
}
