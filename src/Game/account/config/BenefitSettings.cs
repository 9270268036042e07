/*
 * Holds the benefit view model's settings groups and binds each into the container.
 * InstallBindings passes the objects the fields hold at that moment, so a field given a new object
 * afterwards leaves the earlier one bound. A group added as a field needs its own line there to be
 * bound.
 */
using Engine.Injection;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Account.Config;

/// <summary>The benefit settings asset: the ad boxes' cool-downs and the draws' row keys, bound as single instances.</summary>
public sealed class BenefitSettings : SettingsInstaller
{
    public BenefitViewModel.GemStationSettings GemStationSettings = new();
    public BenefitViewModel.PointTrophySettings PointTrophySettings = new();
    public BenefitViewModel.SuppliesSettings SuppliesSettings = new();
    public BenefitViewModel.CoinBoxSettings CoinBoxSettings = new();
    public BenefitViewModel.TreasureRoomSettings TreasureRoomSettings = new();
    public BenefitViewModel.LaboratorySettings LaboratorySettings = new();

    public override void InstallBindings()
    {
        Container.BindInstance(GemStationSettings);
        Container.BindInstance(PointTrophySettings);
        Container.BindInstance(SuppliesSettings);
        Container.BindInstance(CoinBoxSettings);
        Container.BindInstance(TreasureRoomSettings);
        Container.BindInstance(LaboratorySettings);
    }
}
