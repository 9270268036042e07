/*
 * Pins the order of the steps around a state's own hooks. The probe, the sub-view panels, the
 * after-handlers and the exit stream write into one list, so a single comparison shows the whole
 * sequence of an entry and an exit. Two shorter cases cover a sub-view slot that is null and a
 * sub-view that is added twice.
 */
using BaseFrame.Navigation;
using Engine.Scene;
using R3;

namespace Game.Tests.Whaling.Scene;

/// <summary>What a state's entry and exit do around its own hooks: sub-views, canvas, exit stream, token.</summary>
public sealed class ModeStateEntryTests : GameTestBase
{
    public static TheoryData<string> Machines => new() { "hunt", "tutorial" };

    /// <summary>
    /// Calls the base before it writes, so a line means that the push or pop has been handled by
    /// the base class.
    /// </summary>
    private sealed class Panel : SubViewController
    {
        public List<string> Events = new();
        protected override void OnPush(Parameters parameters) { base.OnPush(parameters); Events.Add("push:" + Name); }
        protected override void OnPop() { base.OnPop(); Events.Add("pop:" + Name); }
    }

    /// <summary>
    /// Builds a panel on a canvas of its own and makes it write into the caller's list, hiding
    /// included. With showOnPush false the panel is pushed but stays unshown.
    /// </summary>
    private static Panel NewPanel(string name, List<string> events, bool showOnPush)
    {
        var panel = Engine.UI.Ui.Object(name, Engine.UI.Ui.Canvas("Canvas").Transform).SceneObject.AddComponent<Panel>();
        panel.Events = events;
        panel.isShowOnPushed = showOnPush;
        panel.OnHideAsObservable().Subscribe(_ => events.Add("hide:" + name));
        return panel;
    }

    [Theory, MemberData(nameof(Machines))]
    public void Entry_and_exit_run_in_their_order(string machine)
    {
        var m = MachineHarness.Create(machine);
        var state = m.State(1);
        var events = m.Events;
        var shown = NewPanel("Shown", events, true);
        var quiet = NewPanel("Quiet", events, false);
        state.Views.AddRange(new SubViewController?[] { shown, quiet });
        // Records the canvas and the push flag as the hook sees them. On entry the hook comes
        // before the views are pushed and the canvas shows, so it reads alpha 0 and False. The
        // exit hook below reads the same, because by then the views are popped and the canvas is
        // hidden.
        state.Probe.OnEnterAction = () => events.Add($"alpha {state.Canvas.Alpha} pushed {shown.Pushed}");
        state.AfterEnterAndExit(enter: () => events.Add($"after-enter alpha {state.Canvas.Alpha} shown {shown.Showed} {quiet.Showed}"),
            exit: () => events.Add($"after-exit token {(state.Token.IsCancellationRequested ? "cancelled" : "live")}"));
        // Paired with the after-exit handler above, this places the cancellation: the token is
        // still live when the exit stream fires and cancelled when ExitAfter runs.
        state.OnExitAsObservable().Subscribe(_ => events.Add($"stream token {(state.Token.IsCancellationRequested ? "cancelled" : "live")}"));
        state.Probe.OnExitAction = () => events.Add($"alpha {state.Canvas.Alpha} pushed {shown.Pushed}");

        m.Play();
        // Held from before the exit, so the last assertion is about the token of this very stay in
        // the state.
        var token = state.Token;
        m.ChangeState(2);
        Host.Step();

        var name = m.NameOf(1);
        // Quiet is hidden on exit although it was never shown. TakeWhile stops at the entry of the
        // next state, which writes into the same list.
        Assert.Equal(new[]
        {
            "enter:" + name, "alpha 0 pushed False", "push:Shown", "push:Quiet", "after-enter alpha 1 shown True False",
            "hide:Shown", "hide:Quiet", "pop:Shown", "pop:Quiet", "exit:" + name, "alpha 0 pushed False",
            "stream token live", "after-exit token cancelled",
        }, events.TakeWhile(e => e != "enter:" + m.NameOf(2)));
        Assert.True(token.IsCancellationRequested);
    }

    /// <summary>
    /// The texts differ by a leading space. The log is searched for a whole message, so the space
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("hunt", " is Null")]
    [InlineData("tutorial", "is Null")]
    public void A_missing_sub_view_is_logged_and_raised(string machine, string text)
    {
        var m = MachineHarness.Create(machine);
        var state = m.State(1);
        state.Views.Add(null);
        // Enter is called directly, without the machine, so the exception comes straight to the
        // assertion.
        Assert.Throws<NullReferenceException>(() => state.Enter());
        Assert.Contains("[SubViewController] " + state.Component.Name + text, Host.Log.Messages);
    }

    [Fact]
    public void A_sub_view_added_twice_is_kept_once_with_a_warning()
    {
        var m = MachineHarness.Create("hunt");
        // AddSubView is called on the concrete state, which is why this case needs the cast and
        // runs on the hunt machine alone.
        var state = (HuntHome)m.State(1).Component;
        var panel = NewPanel("Panel", new List<string>(), true);
        state.AddSubView(panel);
        state.AddSubView(panel);
        Assert.Single(state.managedViews);
        Assert.Contains("[SubViewController] Panel is already attached!", Host.Log.Messages);
    }
}
