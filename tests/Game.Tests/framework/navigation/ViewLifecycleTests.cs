/*
 * Calls the lifecycle methods of views directly, without a navigation, and checks which hooks,
 * observables and flags respond. Make builds the objects inactive so that a view finds its
 * children when it is activated. The counting classes note each hook in a list of their own, and
 * Host.Await or Host.Step moves the asynchronous parts forward. The cases cover sub-view
 * collection, repeated show and hide, tokens, popup results and page backgrounds.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;
using Engine.UI;
using R3;

namespace Game.Tests.Framework.Navigation;

public sealed class ViewLifecycleTests : GameTestBase
{
    /// <summary>Builds an object inactive, lets the caller add to it, then activates it (its creation callbacks run).</summary>
    private static T Make<T>(string name, Transform? parent, Action<SceneObject>? before = null) where T : Component, new()
    {
        var so = new SceneObject(name, new RectTransform());
        so.SetActive(false);
        // The parent is set while the object is inactive, so its place in the hierarchy is settled
        // when the creation callbacks run.
        if (parent is not null) so.Transform.SetParent(parent, false);
        var c = so.AddComponent<T>();
        // The component is already on the object here, so the callback can set its fields as well
        // as add children.
        before?.Invoke(so);
        so.SetActive(true);
        return c;
    }

    [Fact]
    public void Sub_view_search_skips_ignored_elements_and_nested_sub_views()
    {
        var owner = new SceneObject("Owner", new RectTransform());
        owner.SetActive(false);
        // The owner stays inactive while the tree is built, because it gathers its sub views on
        // activation; "Late", added afterwards, is therefore missing from the expected list.
        var view = owner.AddComponent<CountingView>();
        var direct = Make<CountingSub>("Direct", owner.Transform);
        var nested = Make<CountingSub>("Nested", direct.Transform);
        var ignored = new SceneObject("Ignored", new RectTransform());
        ignored.Transform.SetParent(owner.Transform, false);
        // An element with ignoreManaged set shuts off its whole subtree, so "Hidden" is not found.
        ignored.AddComponent<ViewControllerElement>().ignoreManaged = true;
        var hidden = Make<CountingSub>("Hidden", ignored.Transform);
        var plainElement = Make<ViewControllerElement>("Plain", owner.Transform);
        // Neither a plain element nor an ordinary object in between stops the search, so "Deep"
        // belongs to the owner two levels up.
        var deep = Make<CountingSub>("Deep", Ui.Object("Mid", plainElement.Transform));
        owner.SetActive(true);
        Make<CountingSub>("Late", owner.Transform);

        // Direct and Deep go to the owner, in hierarchy order. Nested lies under another sub view
        // and is held by that one instead.
        Assert.Equal(new ViewController[] { direct, deep }, view.SubViews);
        Assert.Equal(new ViewController[] { nested }, direct.SubViews);
        Assert.DoesNotContain(hidden, view.SubViews);
    }

    [Fact]
    public void A_sub_view_off_on_push_gets_prepare_pop_and_pop_complete_only()
    {
        var view = Make<CountingView>("Owner", null, so =>
        {
            // The flag is cleared before the sub view or its owner is activated.
            Make<CountingSub>("Off", so.Transform, s => s.GetComponent<CountingSub>()!.isShowOnPushed = false);
        });
        var sub = (CountingSub)view.SubViews[0];
        var p = new Parameters();
        Host.Await(view.PrepareAsync(p));
        view.Push(p);
        Host.Await(view.ShowAsync());
        Host.Await(view.HideAsync());
        view.Pop();
        view.PopComplete();
        // Push, Show and Hide are skipped, but the pop calls still arrive, so what was set up in
        // Prepare can be released.
        Assert.Equal(new[] { "Prepare", "Pop", "PopComplete" }, sub.Calls);
    }

    [Fact]
    public void Show_on_a_shown_view_and_hide_on_a_hidden_view_call_no_hook()
    {
        var view = Make<CountingView>("View", null);
        var hides = 0;
        view.OnHideAsObservable().Subscribe(_ => hides++);
        // A new view starts hidden, so this first hide has nothing to do and must raise nothing.
        Host.Await(view.HideAsync());
        Assert.Equal(0, hides);
        Host.Await(view.ShowAsync());
        Host.Await(view.ShowAsync());
        Assert.Equal(new[] { "Show" }, view.Calls);
        Host.Await(view.HideAsync());
        Host.Await(view.HideAsync());
        Assert.Equal(1, hides);
    }

    [Fact]
    public void Force_hide_raises_hide_every_time_and_leaves_sub_view_flags()
    {
        var view = Make<CountingView>("View", null, so => Make<CountingSub>("Sub", so.Transform));
        var sub = (CountingSub)view.SubViews[0];
        // The sub view is shown on its own, so its flag differs from that of the owner, which has
        // not been shown.
        Host.Await(sub.ShowAsync());
        var hides = 0;
        view.OnHideAsObservable().Subscribe(_ => hides++);
        view.ForceHide();
        view.ForceHide();
        // Unlike HideAsync, ForceHide doesn't check the current state: two calls on a view that is
        // already hidden raise two events.
        Assert.Equal(2, hides);
        Assert.True(sub.Showed);
        view.ForceShow();
        Assert.True(view.Showed);
    }

    [Fact]
    public void After_a_pop_the_token_is_new_and_the_old_stays_cancelled()
    {
        var view = Make<CountingView>("View", null);
        var popped = 0;
        view.OnPopAsObservable().Subscribe(_ => popped++);
        // Read before the pop, since afterwards the property returns the replacement token.
        var old = view.Token;
        view.Pop();
        Assert.True(old.IsCancellationRequested);
        Assert.False(view.Token.IsCancellationRequested);
        Assert.NotEqual(old, view.Token);
        Assert.Equal(1, popped);
    }

    [Fact]
    public void Popup_result_is_the_stored_code_else_close_and_destruction_cancels_waits()
    {
        var popup = Make<TestPopupWithResult>("Popup", null);
        var p = new Parameters();
        popup.Push(p);
        popup.Result(PopupEndCode.Ok);
        var first = popup.WaitForPopAsync();
        popup.PopComplete();
        Assert.Equal(PopupEndCode.Ok, Host.Await(first));

        // The same popup is pushed again without a result. The Ok from the first round must be
        // gone, so the wait ends with Close.
        popup.Push(p);
        var second = popup.WaitForPopAsync();
        popup.PopComplete();
        Assert.Equal(PopupEndCode.Close, Host.Await(second));

        var pending = popup.WaitForPopAsync();
        EngineObject.Destroy(popup.SceneObject);
        // The step lets the destruction take effect; only then is the open wait cancelled.
        Host.Step();
        Assert.True(pending.IsCanceled);
    }

    [Fact]
    public void A_page_shows_its_background_child_with_it_and_works_without_one()
    {
        var page = Make<PageController>("Page", null, so => Ui.Object("Background", so.Transform));
        // The page looks up its child by the name "Background" and has already switched it off on
        // activation, before any show.
        var background = page.Transform.Find("Background")!.SceneObject;
        Assert.False(background.ActiveSelf);
        Host.Await(page.ShowAsync());
        Assert.True(background.ActiveSelf);
        Host.Await(page.HideAsync());
        Assert.False(background.ActiveSelf);

        var bare = Make<PageController>("Bare", null);
        Host.Await(bare.ShowAsync());
        Assert.True(bare.Showed);
    }

    [Fact]
    public void Take_until_hid_ends_the_subscription_at_the_next_hide()
    {
        var view = Make<CountingView>("View", null);
        var source = new Subject<int>();
        var seen = new List<int>();
        // The hide ends the subscription, so 1 is seen and 2, sent afterwards, is not.
        source.TakeUntilHid(view).Subscribe(seen.Add);
        source.OnNext(1);
        view.ForceHide();
        source.OnNext(2);
        Assert.Equal(new[] { 1 }, seen);
    }

    /// <summary>
    /// Lists its own hooks in call order. OnPush and OnPop call the base first, so the base class's
    /// handling still runs.
    /// </summary>
    internal class CountingView : ViewController
    {
        public List<string> Calls { get; } = new();
        public new IReadOnlyList<SubViewController> SubViews => base.SubViews;

        protected override Task OnPrepareAsync(Parameters parameters) { Calls.Add("Prepare"); return Task.CompletedTask; }
        protected override void OnPush(Parameters parameters) { base.OnPush(parameters); Calls.Add("Push"); }
        protected override void OnPop() { base.OnPop(); Calls.Add("Pop"); }
        protected override void OnPopComplete() => Calls.Add("PopComplete");
        protected override Task OnShowAsync() { Calls.Add("Show"); return Task.CompletedTask; }
        protected override Task OnHideAsync() { Calls.Add("Hide"); return Task.CompletedTask; }
    }

    /// <summary>
    /// Repeats the recording of CountingView because it has to derive from SubViewController to be
    /// collected as a sub view.
    /// </summary>
    internal sealed class CountingSub : SubViewController
    {
        public List<string> Calls { get; } = new();
        public new IReadOnlyList<SubViewController> SubViews => base.SubViews;

        protected override Task OnPrepareAsync(Parameters parameters) { Calls.Add("Prepare"); return Task.CompletedTask; }
        protected override void OnPush(Parameters parameters) { base.OnPush(parameters); Calls.Add("Push"); }
        protected override void OnPop() { base.OnPop(); Calls.Add("Pop"); }
        protected override void OnPopComplete() => Calls.Add("PopComplete");
        protected override Task OnShowAsync() { Calls.Add("Show"); return Task.CompletedTask; }
        protected override Task OnHideAsync() { Calls.Add("Hide"); return Task.CompletedTask; }
    }

    /// <summary>
    /// Opens the inherited SetResult to the tests, which otherwise couldn't store an end code from
    /// outside.
    /// </summary>
    internal sealed class TestPopupWithResult : PopupController
    {
        public void Result(PopupEndCode code) => SetResult(code);
    }
}
