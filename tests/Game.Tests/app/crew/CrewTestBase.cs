using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Game.Tests.App.Home;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Crew;
using Tidemaw.App.Crew.Layout;
using Tidemaw.App.Home;
using TidemawTable.Enums;

namespace Game.Tests.App.Crew;

/// <summary>
/// The crew page over a real account, with the notice, the header and the right menu it talks to,
/// spawned as the in-game page spawns them; the crew is arranged through the account's own operations.
/// </summary>
public abstract class CrewTestBase : PlayerPagesTestBase
{
    protected CrewPageController Page { get; private set; } = null!;
    protected CrewUpgradeNotifyPageController Notice { get; private set; } = null!;
    protected PlayerInfoHeader Header { get; private set; } = null!;
    protected InGameRightMenuNavigationController RightMenu { get; private set; } = null!;
    protected CrewInfoBoardController Board => Page.crewInfoBoard!;
    protected CrewInfoFunctionPopUpController PopUp => Board.functionPopUp!;
    protected PlayerCrewCardInventory Crew => Vm.PlayerCrewCardInventory;

    private static readonly Template PageTemplate = new("CrewPage", root => CrewPageTemplate.Build(root)) { UiRoot = true };
    private static readonly Template NoticeTemplate = new("CrewUpgradeNotifyPage", root => CrewNoticeTemplate.Build(root)) { UiRoot = true };

    /// <summary>Starts the account, arranges its crew, and spawns the page hidden, as the footer menu leaves it.</summary>
    /// <param name="initializedAsleep">The footer menu readies the page before it is ever shown, as the game's start does.</param>
    protected void StartCrew(Action<PlayerCrewCardInventory>? crew = null, Action<PlayerData>? arrange = null, int? seats = null, bool initializedAsleep = false)
    {
        StartPages(arrange: a =>
        {
            arrange?.Invoke(a);
            crew?.Invoke(a.PlayerCrewCardInventory);
        });
        if (seats is { } n) SetSeats(n);
        CrewCardTemplate.Register(AssetSystem.Current);
        CrewPortraits.Register(AssetSystem.Current);
        (Header, _) = SpawnHeader();
        Scene.BindInstance(Header);
        RightMenu = SpawnRightMenu();
        Scene.BindInstance(RightMenu);
        Notice = Spawn<CrewUpgradeNotifyPageController>(NoticeTemplate);
        Scene.BindInstance(Notice);
        if (initializedAsleep) Canvas.SceneObject.SetActive(false);
        Page = Spawn<CrewPageController>(PageTemplate);
        Scene.BindInstance(Page);
        Notice.SetPage(Page);
        Notice.Transform.SetAsLastSibling();
        Page.SceneObject.SetActive(false);
        if (initializedAsleep)
        {
            Page.Initialize();
            Host.RunUntil(() => Page.IsReady, "the crew page's cards to spawn while it sleeps");
            Canvas.SceneObject.SetActive(true);
        }
        PopUpsOnTop();
        Host.Step();
    }

    /// <summary>The seat count the player's stats give, moved by the base seating.</summary>
    protected void SetSeats(int seats)
    {
        var settings = Project.Resolve<PlayerViewModel.PlayerStatSettings>();
        settings.baseSeating += seats - Vm.GetSeatingNum();
        Assert.Equal(seats, Vm.GetSeatingNum());
    }

    /// <summary>Opens the page and waits until its cards are spawned and its boards shown.</summary>
    protected void OpenPage()
    {
        Page.ActivatePage();
        Host.RunUntil(() => Page.IsReady && Page.contents!.ActiveSelf, "the crew page's cards to spawn");
        Host.Step();
    }

    /// <summary>Taps a crew member's card (pool or seat) and waits out the board's pop-in.</summary>
    protected void OpenBoard(CrewGroupType type)
    {
        var card = CardShowing(type);
        Host.Click(PathOf(card.Transform));
        Host.StepSeconds(0.5f);
        Assert.True(Board.IsActive && Board.board!.ActiveSelf, "the info board is open");
    }

    protected CrewCardController CardShowing(CrewGroupType type) =>
        Page.boardedCrewBoard!.SeatCards.Concat(Page.PoolCards)
            .Single(c => c.SceneObject.ActiveInHierarchy && c.Data?.crewType == type);

    protected CrewCardData Card(CrewGroupType type) => Vm.GetCrewCard(type)!;

    protected static void Hire(PlayerCrewCardInventory crew, params CrewGroupType[] types)
    {
        foreach (var type in types) Assert.True(crew.TryRecruitCrew(type, false));
    }

    protected static void Embark(PlayerCrewCardInventory crew, params CrewGroupType[] types)
    {
        foreach (var type in types) Assert.True(crew.BoardByCrewInBoat(type, 26));
    }

    protected void Click(Engine.Scene.Component target) => Host.Click(PathOf(target.Transform));
}
