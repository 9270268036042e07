using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.UI;
using BaseFrame.Navigation;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The hunt as a player meets it: the game's own start over a fresh data folder, the tutorial marked
/// done, seeded streams, then the in-game scene opened with its installer's bindings and played
/// from Home. Tests drive it through the host's verbs.
/// </summary>
public abstract class HuntGameFixture : GameTestBase
{
    public const int Seed = 11;

    protected HuntGameFixture() : this(InGameHuntStart.DemoName) { }

    /// <summary>The tutorial's start leaves the account's tutorial record as it is: a new account plays the tutorial.</summary>
    protected HuntGameFixture(string start)
    {
        ResetRunFlags();
        World.InvariantCulture().FreshTables().Seed(Seed, engine: Seed).NewPlayer().Enter(start);
        Host.RunUntil(() => SceneLoader.Current.GetSceneByName(InGameScene.Name) is not null && InGameHuntStart.IsOpened, "the in-game scene opens", 3000);
        Container = SceneContext.ContainerOf(SceneLoader.Current.GetSceneByName(InGameScene.Name)!)!;
        Page = TreeNavigationHelper.GetViewController<InGamePageController>(Tidemaw.Shell.UI.Page.InGamePage)!;
        Host.RunUntil(() => Page.SceneObject.GetComponent<InGamePageInstaller>() is not null, "the page is up", 60);
        PageContainer = Page.SceneObject.GetComponent<InGamePageInstaller>()!.PageContainer;
        Host.RunUntil(() => Fsm.CurrentState.Value == WhalingState.Home || TutorialFsm.CurrentState.Value != TutorialState.Null,
            "the hunt starts in Home or the tutorial in Ready", 300);
        if (Fsm.CurrentState.Value == WhalingState.Home) WaveTheGreetingAway();
        ArrangeAccount(Player);
    }

    /// <summary>The scene's container: rig, ground, service views.</summary>
    protected DiContainer Container { get; }

    /// <summary>The in-game page's own container, child of the scene's: the panels, machines and the page's view models.</summary>
    protected DiContainer PageContainer { get; }

    protected InGamePageController Page { get; }
    protected PlayerViewModel Player => Container.Resolve<PlayerViewModel>();
    protected WhalingFsm Fsm => Page.SceneObject.GetComponentInChildren<WhalingFsm>(true)!;
    protected TutorialFsm TutorialFsm => Page.SceneObject.GetComponentInChildren<TutorialFsm>(true)!;
    protected WhalingViewModel Blackboard => Container.Resolve<WhalingViewModel>();
    protected WhalingEnvironment Environment => Container.Resolve<WhalingEnvironment>();
    protected InGameStateViewModel Facade => PageContainer.Resolve<InGameStateViewModel>();
    protected WhalingState State => Fsm.CurrentState.Value;
    protected T StateController<T>(WhalingState state) where T : WhalingStateController => (T)Fsm.GetStateController(state);

    // The leader's greeting stands over the harbour until a tap on it closes it.
    private void WaveTheGreetingAway()
    {
        var greeting = Container.Resolve<PopUpViewController>().speechPopup!;
        Host.RunUntil(() => greeting.SceneObject.ActiveInHierarchy, "the leader's greeting", 300);
        Host.Click("SpeechPopUp/Bubble");
        Host.RunUntil(() => !greeting.SceneObject.ActiveInHierarchy, "the greeting closes", 30);
    }

    /// <summary>The account once the harbour shows; by default as it starts.</summary>
    protected virtual void ArrangeAccount(PlayerViewModel player) { }

    /// <summary>Runs frames until the machine is in <paramref name="state"/>.</summary>
    protected void RunUntilState(WhalingState state, int maxFrames = 1200) =>
        Host.RunUntil(() => State == state, "the hunt reaches " + state, maxFrames);

    protected const string FightThrow = "FightPanel/ThrowButton";

    protected GeneralFightStateController Fight => StateController<GeneralFightStateController>(WhalingState.Fighting);

    /// <summary>Go hunt from the harbour, then wait while the boat rows out to the ground.</summary>
    protected void RowOut()
    {
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        Host.RunUntil(() => Host.IsShown("AutoPlayButton"), "the boat has rowed out", 900);
    }

    /// <summary>A cast, then the facade's road back to Ready: the next Ready is not the first of the visit.</summary>
    protected void CastAndComeBack()
    {
        var ui = Engine.UI.UiSystem.For(Runtime).EventSystem;
        Host.RunUntil(() => ui.TryPointOn("CastButton") is not null, "the cast button can be tapped", 120);
        Host.Click("CastButton");
        RunUntilState(WhalingState.Casting, 60);
        Facade.ChangeGameState(WhalingState.Ready);
        RunUntilState(WhalingState.Ready, 5);
    }

    /// <summary>A cast and the bite's throw by hand, then the fight's first eight seconds until its throw button shows.</summary>
    protected void CastAndBindByHand()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Biting, 300);
        Host.RunUntil(() => Host.IsShown("BitePanel/ThrowButton"), "the bite window opens", 120);
        Host.Click("BitePanel/ThrowButton");
        RunUntilState(WhalingState.Fighting, 120);
        Host.RunUntil(() => Host.IsShown(FightThrow), "the fight's throw button shows", 400);
    }

    /// <summary>The most frames a thrown harpoon keeps the fight's throw button locked.</summary>
    protected const int MostFramesLocked = 60;

    /// <summary>
    /// Fights by hand until the fight ends: a charged throw whenever the button is loaded, a dodge
    /// at a headbutt's caution. Each throw must land or miss within <see cref="MostFramesLocked"/>.
    /// </summary>
    protected void FightByHand(int mostThrows = 80)
    {
        var throws = 0;
        while (State == WhalingState.Fighting)
        {
            Host.RunUntil(() => State != WhalingState.Fighting || CanThrow() || Host.IsShown("LeftButton"), "the throw button is loaded", MostFramesLocked * 20);
            if (Host.IsShown("LeftButton")) Host.Click("LeftButton"); // a headbutt's caution: dodge
            else if (State == WhalingState.Fighting && ChargedThrow()) throws++;
            Assert.True(throws < mostThrows, $"the whale is landed within {mostThrows} throws");
        }
    }

    // Holds the button until the aim is charged and lets go; false when the whale dives (the
    // button hides and the charge ends without a throw) or the fight ends meanwhile.
    private bool ChargedThrow()
    {
        Host.Press(FightThrow);
        Host.RunUntil(() => Fight.MainAim.IsCharged || !Host.IsShown(FightThrow), "the aim charges", 60);
        if (!Host.IsShown(FightThrow))
        {
            Host.Input.TouchUp();
            Host.Step();
            return false;
        }
        Host.Release(FightThrow);
        Assert.True(Fight.ThrowButton.IsLocked || State != WhalingState.Fighting, "the button locks while the harpoon flies");
        Host.RunUntil(() => !Fight.ThrowButton.IsLocked || State != WhalingState.Fighting, "the harpoon hits or misses", MostFramesLocked);
        return true;
    }

    private bool CanThrow() =>
        Host.IsShown(FightThrow) && Fight.ThrowButton.IsReloaded && !Fight.ThrowButton.IsLocked && !Fight.ThrowButton.IsButtonDowned;

    /// <summary>One blow that spends the whale, as soon as it can be hit: the fight is won in its next frame.</summary>
    protected void SpendWhale()
    {
        var whale = Blackboard.MainWhale!;
        Host.RunUntil(() =>
        {
            whale.TakeDamage(whale.Data.CurHp + 1f, false, false);
            return whale.IsNoHp;
        }, "the whale takes the blow", 300);
    }

    protected int Logged(string text) => Host.Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    private static void ResetRunFlags()
    {
        var data = DataManager.Instance;
        data.isAutoPlay = false;
        data.isBuffIconActive = false;
        data.OpenMap = false;
        data.isGetTidemaw = false;
        data.isGameExit = false;
    }

    public override void Dispose()
    {
        ResetRunFlags();
        base.Dispose();
    }
}
