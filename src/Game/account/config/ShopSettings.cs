using Engine.Injection;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Account.Config;

/// <summary>The shop's settings asset: which products start the coin and gem lists, which packages are fruitful and special.</summary>
public sealed class ShopSettings : SettingsInstaller
{
    public ShopViewModel.TreasureSettings treasureSettings = new();
    public ShopViewModel.PackageSettings packageSettings = new();

    public override void InstallBindings()
    {
        Container.BindInstance(treasureSettings);
        Container.BindInstance(packageSettings);
    }
}
