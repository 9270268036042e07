using Engine.Injection;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Binds the account's view models as single instances of the project container; the player view
/// model also serves the shell's and the hunt's narrow views of the account. The vibration system it injects is
/// bound here too unless the container already has one.
/// </summary>
public sealed class AccountViewModelsInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<TutorialViewModel>().AsSingle();
        container.Bind<ShopViewModel>().AsSingle();
        container.Bind<BenefitViewModel>().AsSingle();
        container.Bind<RankViewModel>().AsSingle();
        container.Bind(typeof(PlayerViewModel), typeof(IShellPlayerViewModel), typeof(IHuntPlayerViewModel)).To<PlayerViewModel>().AsSingle();
        if (!container.HasBinding<HapticPresetItemObject>()) container.BindInstance(HapticPresetItemObject.CreateDefault());
        if (!container.HasBinding<VibrationSystem>()) container.Bind<VibrationSystem>().FromNewComponentOnNewObject().AsSingle();
    }
}
