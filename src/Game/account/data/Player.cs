using BaseFrame.Core;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.Data;

/// <summary>
/// The root of the account: one per process, owning the player's data. The player view model
/// initialises it at start-up and the installer's tick steps it every frame.
/// </summary>
public sealed partial class Player : Singleton<Player>
{
    private PlayerData? _playerData;

    public PlayerData PlayerData => _playerData ?? throw new InvalidOperationException("The account is used before Player.Initialize loaded it.");

    /// <summary>The oak-barrel storage limit, supplied by the player view model.</summary>
    public Func<int> GetMaxOakBarrelFunc { get; private set; } = () => 0;

    public void Initialize(Func<int> getMaxOakBarrelFunc)
    {
        ArgumentNullException.ThrowIfNull(getMaxOakBarrelFunc);
        Load();
        GetMaxOakBarrelFunc = getMaxOakBarrelFunc;
        SetSettingData();
        PlayerData.PlayerTimeData.CheckOakBarrelEnergy();
        PlayerData.PlayerTimeData.CheckRefreshShop(true);
    }

    /// <summary>Loads the account; a stored one is then checked and put right before anything uses it.</summary>
    public void Load()
    {
        _playerData = new PlayerData();
        _playerData.LoadData();
        if (!PlayerData.IsFirst)
        {
            foreach (var repair in Tidemaw.Account.ViewModels.TotalDatas.RepairLoaded(_playerData))
                _playerData.LoadReport.Repaired(repair);
        }
    }

    /// <summary>Applies the sound options to the audio buses.</summary>
    public void SetSettingData()
    {
        var options = PlayerData.PlayerOptionSettings;
        if (options.IsBgmPlay) AudioHelper.UnmuteBus(Bus.bgm);
        else AudioHelper.MuteBus(Bus.bgm);

        foreach (var bus in EffectBuses)
        {
            if (options.IsSfxPlay) AudioHelper.UnmuteBus(bus);
            else AudioHelper.MuteBus(bus);
        }
    }

    public void Save() => PlayerData.SaveData();

    /// <summary>The per-frame step; nothing moves while a cloud load is under way.</summary>
    public void Update()
    {
        if (PlayerData.IsLoad) return;
        PlayerData.PlayerTimeData.CheckOakBarrelEnergy();
        PlayerData.PlayerTimeData.CheckRefreshShop(false);
    }

    /// <summary>Forgets the loaded account, as a new process would start (tests' restarts).</summary>
    internal void ForgetForRestart()
    {
        _playerData = null;
        GetMaxOakBarrelFunc = () => 0;
        PlayerData.ResetClassFlags();
    }

    private static readonly Bus[] EffectBuses = [Bus.fx, Bus.ui_fx, Bus.voice];
}
