using System.Globalization;
using Engine.Audio;
using Engine.Injection;
using Engine.Mathematics;
using Game.Tests.App.Startup;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Pages.Cabin;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Cabin;

/// <summary>
/// The cabin as the in-game page holds it: the project composed, the InGame scene entered, the
/// engine's source seeded; a test gives the account its coins, then opens the cabin.
/// </summary>
public abstract class CabinGameTestBase : StartupTestBase
{
    protected CabinGameTestBase()
    {
        World.Culture(CultureInfo.GetCultureInfo("en-US"));
        Player.Instance.ForgetForRestart();
        // A new stage's notice left due by an earlier test would cover the cabin when the hunt enters Ready.
        Tidemaw.Shell.Config.DataManager.Instance.OpenMap = false;
        EnterInGame(ReadyForInGame());
        StandInSounds.Register(SoundManager.Current);
        RandomSource.Seed(11);
        Vm = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        Cabin = InGamePage!.GetComponentInChildren<CabinPageController>(includeInactive: true)!;
        Roulette = Cabin.pirateRoulettePage!;
        // A player reaches the cabin from the harbour; these tests open it over a new account's page, so its tutorial is set aside.
        InGamePage.GetComponentInChildren<Tidemaw.Whaling.Modes.Tutorial.TutorialFsm>(true)?.Stop();
        InGamePage.GetComponentInChildren<Tidemaw.Whaling.Modes.Hud.PausePageController>(true)?.SetActivePauseButton(false);
    }

    protected PlayerViewModel Vm { get; }
    protected CabinPageController Cabin { get; }
    protected PirateRoulettePageController Roulette { get; }

    protected PopUpViewController PopUps => Roulette._popUpView!;

    protected int Played(string name) => Host.Audio!.Plays.Count(p => p.Clip.Name == name);

    protected void GiveCoins(int coins) => Vm.ObtainCurrency(CurrencyType.Coin, coins - Vm.CoinAmount, true);

    /// <summary>Opens the cabin and the roulette page, then waits for the bet pop-up.</summary>
    protected void OpenRoulette()
    {
        Cabin.ActivatePage();
        Host.Step();
        Host.Click("PirateRouletteButton");
        Host.RunUntil(() => Roulette.bettingPopUp!.baseBoard!.ActiveSelf, "the bet pop-up opens");
    }

    /// <summary>Lays the game's draws out in advance (see <see cref="ScriptedRouletteDraws"/>).</summary>
    protected void Script(float[] values, int[] offsets) => Roulette.Rules = new PirateRouletteRules(Vm, new ScriptedRouletteDraws(values, offsets));

    public override void Dispose()
    {
        Player.Instance.ForgetForRestart();
        AuthoredData.LoadBaked();
        AudioHelper.ResetState();
        base.Dispose();
    }
}
