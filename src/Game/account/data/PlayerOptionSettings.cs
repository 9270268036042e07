using System.Text.Json;
using Engine.Storage;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.Data;

/// <summary>
/// The player's options, kept whole as one JSON preference entry. Only the whole-account save writes
/// it, so a change is durable from the next whole save on.
/// </summary>
public sealed class PlayerOptionSettings
{
    public const string OptionSettingDataKey = "Option_OptionSettingData";

    private OptionSettingData _optionSettingData = new();

    public bool IsBgmPlay
    {
        get => _optionSettingData.isBgmPlay;
        set
        {
            _optionSettingData.isBgmPlay = value;
            if (value) AudioHelper.UnmuteBus(Bus.bgm);
            else AudioHelper.MuteBus(Bus.bgm);
        }
    }

    /// <summary>Switches effects and voices; the settings page then applies it to the interface sounds too.</summary>
    public bool IsSfxPlay
    {
        get => _optionSettingData.isSfxPlay;
        set
        {
            _optionSettingData.isSfxPlay = value;
            if (value)
            {
                AudioHelper.UnmuteBus(Bus.fx);
                AudioHelper.UnmuteBus(Bus.voice);
            }
            else
            {
                AudioHelper.MuteBus(Bus.fx);
                AudioHelper.MuteBus(Bus.voice);
            }
        }
    }

    public bool IsVibrationPlay
    {
        get => _optionSettingData.isVibrationPlay;
        set => _optionSettingData.isVibrationPlay = value;
    }

    public bool IsNotifyPlay
    {
        get => _optionSettingData.isNotifyPlay;
        set => _optionSettingData.isNotifyPlay = value;
    }

    public DistanceUnitType DistanceUnitType
    {
        get => _optionSettingData.distanceUnitType;
        set => _optionSettingData.distanceUnitType = value;
    }

    public void Reset() => _optionSettingData = new OptionSettingData();

    public void Save() => Prefs.SetString(OptionSettingDataKey, JsonData.ToJson(_optionSettingData));

    /// <summary>A missing or unusable entry gives the new options.</summary>
    public void Load()
    {
        var loaded = Prefs.HasKey(OptionSettingDataKey) ? Parse(Prefs.GetString(OptionSettingDataKey)) : null;
        if (loaded is null) Reset();
        else _optionSettingData = loaded;
    }

    private static OptionSettingData? Parse(string json)
    {
        try
        {
            return JsonData.FromJson<OptionSettingData>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The stored record: its public fields, in this order, are the entry's JSON.</summary>
    public sealed class OptionSettingData
    {
        public bool isBgmPlay = true;
        public bool isSfxPlay = true;
        public bool isVibrationPlay = true;
        public bool isNotifyPlay = true;
        public DistanceUnitType distanceUnitType = DistanceUnitType.Yard;
    }
}
