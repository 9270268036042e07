using BaseFrame.Platform;
using Engine.UI;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Wanted;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>
/// The hunt with the wanted contract in reach: a level-4 player in the harbour, a game clock the test
/// moves, and the analytics names the game sends recorded.
/// </summary>
public abstract class WantedFixture : HuntGameFixture
{
    public const string Face = "WantedButton/";
    public const string Board = "WantedPopUp/BaseBoard/";
    private readonly IAnalyticsService _previousAnalytics;

    protected WantedFixture()
    {
        TimeServerManager.UseWallClock(Clock);
        _previousAnalytics = PlatformService.Instance.Analytics;
        PlatformService.Instance.Analytics = Sent;
        Host.Step();
    }

    protected SettableWallClock Clock { get; } = new();

    protected AnalyticsRecorder Sent { get; } = new();

    protected virtual int Level => 4;

    protected override void ArrangeAccount(PlayerViewModel player) => SetLevel(Level);

    protected static void SetLevel(int level)
    {
        Account.SetPlayerLevelInfo(level, 0, level + 1);
        Account.LoadPlayerLevel();
    }

    protected static PlayerData Account => Tidemaw.Account.Data.Player.Instance.PlayerData;

    protected WantedController Button => Page.SceneObject.GetComponentInChildren<WantedController>(true)!;
    protected WantedPopUpController PopUp => PageContainer.Resolve<WantedPopUpController>();
    protected PopUpViewController PopUps => Container.Resolve<PopUpViewController>();
    protected BenefitViewModel Benefit => Container.Resolve<BenefitViewModel>();

    /// <summary>The one face the button shows.</summary>
    protected string ShownFace()
    {
        var shown = new[] { "WantedLock", "WantedReady", "WantedAccept", "WantedComplete", "WantedRenewing" }
            .Where(f => Host.IsShown(Face + f)).ToList();
        return Assert.Single(shown);
    }

    /// <summary>Taps a face and waits for the pop-up's board to stand.</summary>
    protected void OpenFrom(string face)
    {
        Host.Click(Face + face);
        Host.RunUntil(() => Host.IsShown(Board + "CloseButton"), "the wanted pop-up opens", 60);
        Host.StepSeconds(0.3f);
    }

    protected void CloseWantedPopUp()
    {
        Host.Click(Board + "CloseButton");
        Host.RunUntil(() => !PopUp.IsActive, "the wanted pop-up closes", 60);
    }

    /// <summary>Shown and under no fade or cover, so a tap reaches it.</summary>
    protected bool Clickable(string nameOrPath)
    {
        if (!Host.IsShown(nameOrPath)) return false;
        try
        {
            Host.PointOn(nameOrPath);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Waits until the player can tap the object, then taps it.</summary>
    protected void ClickWhenFree(string nameOrPath, int maxFrames = 900)
    {
        Host.RunUntil(() => Clickable(nameOrPath), nameOrPath + " can be tapped", maxFrames);
        Host.Click(nameOrPath);
    }

    protected string OneButtonText() => PopUps.oneButtonPopUp!.contextText!.Value;

    protected bool OneButtonShown() => Host.IsShown("OneButtonPopUp/Board/FunctionButton");

    protected void ClickOneButton()
    {
        ClickWhenFree("OneButtonPopUp/Board/FunctionButton", 60);
        Host.Step(2);
    }

    /// <summary>A running contract whose whale waits on the harbour's own map, as if sailed there; the whale may be any record.</summary>
    protected void ContractHere(int whaleIndex, int attemptsLeft = 3, int? hp = null, TidemawTable.Enums.DifficultyType? difficulty = null)
    {
        Player.SetOpenedMapIndex(11);
        Player.SetWantedIdx(whaleIndex);
        Player.SetAppearMap(Player.CurrentMapIndex, difficulty ?? Player.CurrentMapDifficultyType);
        Player.SetWantedCurHp(hp ?? TidemawTable.Tables.Whale.GetByIndex(whaleIndex).Hp);
        PopUp.SetWantedHuntableCountData(attemptsLeft);
        PopUp.SetWantedStartData(true);
        Player.Save();
    }

    /// <summary>Go hunt, the cast, and the bite's throw by hand: returns as the fight is entered.</summary>
    protected void RowOutCastAndBind()
    {
        RowOutAndCastHere();
        ClickWhenFree("BitePanel/ThrowButton", 300);
        RunUntilState(Tidemaw.Whaling.Scene.Fsm.WhalingState.Fighting, 120);
    }

    /// <summary>Go hunt and the cast: returns as the bite begins.</summary>
    protected void RowOutAndCastHere()
    {
        ClickWhenFree("GoToHuntButton");
        RunUntilState(Tidemaw.Whaling.Scene.Fsm.WhalingState.Ready, 60);
        ClickWhenFree("CastButton");
        RunUntilState(Tidemaw.Whaling.Scene.Fsm.WhalingState.Biting, 600);
    }

    protected static Text? Label(Text? text) => text is { SceneObject.ActiveInHierarchy: true } ? text : null;

    public override void Dispose()
    {
        PlatformService.Instance.Analytics = _previousAnalytics;
        base.Dispose();
    }

    public sealed class AnalyticsRecorder : IAnalyticsService
    {
        public List<string> Names { get; } = new();
        public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
        public void SetAnalyticsCollectionEnabled(bool enabled) { }
        public void SetUserId(string? userId) { }
        public void SetSessionTimeoutDuration(TimeSpan timeout) { }
        public void LogEvent(string name) => Names.Add(name);
        public void LogEvent(string name, string parameterName, long value) { }
    }
}
