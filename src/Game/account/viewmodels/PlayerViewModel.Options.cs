using Tidemaw.Shell.Config;

namespace Tidemaw.Account.ViewModels;

// The account clock and the options. The option setters change memory only: the options reach
// storage with the next whole-account save (every pause makes one).
public sealed partial class PlayerViewModel
{
    public DateTime CurrentDateTime => PlayerTimeData.CurrentDateTime;
    public bool IsCheckRemainCharge => PlayerTimeData.IsCheckRemainCharge;
    public TimeSpan RemainChargeBarrelTime => PlayerTimeData.RemainChargeBarrelTime;
    public DateTime SyncSaveTime => PlayerTimeData.SaveCheckTimeNow;
    public string SyncSaveTimeText => PlayerTimeData.SaveCheckTimeNowToString;

    public bool IsBgmPlay
    {
        get => PlayerOptionSettings.IsBgmPlay;
        set => PlayerOptionSettings.IsBgmPlay = value;
    }

    public bool IsSfxPlay
    {
        get => PlayerOptionSettings.IsSfxPlay;
        set => PlayerOptionSettings.IsSfxPlay = value;
    }

    /// <summary>Switching it off also stops a running vibration.</summary>
    public bool IsVibrationPlay
    {
        get => PlayerOptionSettings.IsVibrationPlay;
        set
        {
            PlayerOptionSettings.IsVibrationPlay = value;
            _vibrationSystem.SetActive(value);
        }
    }

    /// <summary>Read when the app goes to the background: while off, no push is scheduled.</summary>
    public bool IsNotifyPlay
    {
        get => PlayerOptionSettings.IsNotifyPlay;
        set => PlayerOptionSettings.IsNotifyPlay = value;
    }

    public DistanceUnitType DistanceUnitType
    {
        get => PlayerOptionSettings.DistanceUnitType;
        set => PlayerOptionSettings.DistanceUnitType = value;
    }

    /// <summary>Applies the sound options to the audio buses.</summary>
    public void SaveSoundOption() => _player.SetSettingData();
}
