using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.UI;
using Game.Tests.App.Startup;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.WorldMap;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

/// <summary>
/// The world map as the in-game page holds it, over the real account: the project composed and the
/// InGame scene entered, the header shown as the harbour shows it. A test arranges the account's
/// frontier and current map, then opens the page.
/// </summary>
public abstract class WorldMapPageTestBase : StartupTestBase
{
    protected WorldMapPageTestBase()
    {
        World.Culture(CultureInfo.GetCultureInfo("en-US"));
        Player.Instance.ForgetForRestart();
        var navigation = ReadyForInGame();
        // The world map opens from the harbour, past the first-play tutorial.
        ProjectContext.ProjectContainer.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Vm = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        Map = InGamePage!.GetComponentInChildren<WorldMapPageController>(includeInactive: true)!;
        Header = InGamePage.GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        PopUps = InGamePage.SceneObject.GetComponent<InGamePageInstaller>()!.PageContainer.Resolve<PopUpViewController>();
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the start's notices are gone", 300);
        PopUps.DeactivateSpeechPopUp();
        // The tutorial's touch catcher is not part of the harbour the world map opens from.
        Engine.UI.Events.EventSystem.Current.TryFind("TouchScreenView")?.SetActive(false);
        Header.SetActive(true);
        Host.Step();
    }

    protected PlayerViewModel Vm { get; }
    protected WorldMapPageController Map { get; }
    protected PlayerInfoHeader Header { get; }
    protected PopUpViewController PopUps { get; }
    protected WorldMapEnterButtonController Enter => Map.worldMapInfo!.enterButton!;
    protected DifficultyInfoController Selector => Map.difficultyInfo!;

    /// <summary>Opened grounds up to <paramref name="max"/> of <paramref name="opened"/> (every lower difficulty open).</summary>
    protected void SetFrontier(DifficultyType opened, int max)
    {
        Vm.SetOpenedMapDifficultyType(opened);
        Vm.SetOpenedMapIndex(max);
    }

    protected void SetCurrent(DifficultyType difficulty, int index)
    {
        Vm.SetCurrentMapDifficultyType(difficulty);
        Vm.SetCurrentMapIndex(index);
    }

    protected void Open()
    {
        Map.ActivatePage();
        Host.Step();
    }

    /// <summary>The page's view of a difficulty and ground, as the selector leaves it.</summary>
    protected void View(DifficultyType difficulty, int index)
    {
        Vm.ClickedDifficuty = difficulty;
        Map.RefreshPage(difficulty, index);
        Host.Step();
    }

    protected void GiveGold(int gold) => Vm.ObtainCurrency(CurrencyType.Gold, gold - Vm.GoldAmount, true);

    protected void GiveGems(int gems) => Vm.ObtainCurrency(CurrencyType.Gem, gems - Vm.GemAmount, true);

    /// <summary>The focused point lies under the focus frame.</summary>
    protected void AssertFocused(int index)
    {
        Assert.Equal(index, Map.ViewedMapIndex);
        // Centres as drawn, whatever the pivots.
        var point = ((RectTransform)Map.mapPointList[index].Transform).WorldRect.Center;
        var frame = ((RectTransform)Map.focus!.Transform).WorldRect.Center;
        Assert.Equal(frame.X, point.X, 2);
        Assert.Equal(frame.Y, point.Y, 2);
        for (int i = 0; i < Map.mapPointList.Count; i++) Assert.Equal(i == index, Map.mapPointList[i].IsShip);
    }

    protected static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    public override void Dispose()
    {
        Player.Instance.ForgetForRestart();
        AuthoredData.LoadBaked();
        base.Dispose();
    }
}
