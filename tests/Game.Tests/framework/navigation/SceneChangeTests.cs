/*
 * Runs whole scene changes against scenes registered as small builder callbacks and checks the
 * parameters handed on, the tree and history left behind, the progress reported and the clean-up
 * after a refusal or failure. A registered builder creates a RecordingSceneController that writes
 * into _sceneCalls, while the fixture records the calls on views, so the two lists together show
 * the order of a change. The stepper receives progress only in the test that assigns it to the
 * navigation, but each build entry notes its last value.
 */
using BaseFrame.Navigation;
using Engine.Scene;
using Engine.Scenes;

namespace Game.Tests.Framework.Navigation;

public sealed class SceneChangeTests : GameTestBase
{
    private readonly NavigationFixture _f;
    private readonly List<string> _sceneCalls = new();
    private readonly ProgressRecorder _stepper = new();

    public SceneChangeTests()
    {
        _f = new NavigationFixture(Host);
        // Entry names no root page, which gives the case of a scene that opens without a view.
        Register("Entry", null);
        Register("Title", "TitlePage");
        Register("InGame", "InGamePage");
    }

    private void Register(string scene, string? rootPage) =>
        SceneLoader.Current.Register(scene, _ =>
        {
            _sceneCalls.Add(scene + ":Build@" + _stepper.Last);
            var holder = new SceneObject(scene + "Scene");
            // The holder stays inactive until the root page and the shared call list are set, so
            // activation callbacks can't run on a half-configured controller.
            holder.SetActive(false);
            var controller = holder.AddComponent<RecordingSceneController>();
            controller.RootPage = rootPage;
            controller.Calls = _sceneCalls;
            holder.SetActive(true);
        });

    private static Configuration Scene(string name, TransitionType transition = TransitionType.Fade) =>
        new Configuration.Builder().SetName(name).SetTransitionType(transition).Build();

    [Fact]
    public void First_scene_change_gives_empty_prev_scene_and_from_view_none_and_roots_the_tree_twice_in_history()
    {
        var config = Scene("Title");
        config.Parameters["mine"] = 7;
        // The reference is kept because the assert at the end needs this very object: the change
        // empties the caller's parameters when it is done.
        var parameters = config.Parameters;
        Host.Await(_f.Nav.ChangeSceneAsync(config));

        // SeenParameters holds a copy made while the view prepared, so it can still be read after
        // the original was emptied.
        var seen = _f.SeenParameters["TitlePage"];
        Assert.Equal(("", "None", 7), ((string)seen["prev_scene"]!, (string)seen["from_view"]!, (int)seen["mine"]!));
        Assert.Contains("[TreeNavigation] ChangeScene : Title from :None", Host.Log.Messages);
        var tree = _f.Nav.NavigationTree;
        Assert.Same(tree.Root, tree.TopBranch);
        Assert.Single(tree.Root!);
        Assert.Equal(new[] { "TitlePage", "TitlePage" }, tree.BranchHistory.ToArray());
        Assert.Empty(parameters);
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
    }

    [Fact]
    public void Changing_from_the_title_page_releases_it_and_passes_the_previous_scene()
    {
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("Title")));
        // Both records are cleared so that the asserts see the second change alone.
        _f.Calls.Clear();
        _sceneCalls.Clear();
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("InGame")));

        var seen = _f.SeenParameters["InGamePage"];
        Assert.Equal(("Title", "TitlePage"), ((string)seen["prev_scene"]!, (string)seen["from_view"]!));
        Assert.Equal(new[] { "TitlePage:Pop", "InGamePage:Prepare", "InGamePage:Push", "InGamePage:Show", "InGamePage:TransitionComplete" }, _f.Calls);
        // The entry reads "Initialize|Title|TitlePage", so index 1 after the split is the previous
        // scene.
        Assert.Equal("Title", (string)_sceneCalls.Single(c => c.StartsWith("Initialize")).Split('|')[1]);
        Assert.Equal("FinishTransition", _sceneCalls[^1]);
        Assert.Equal(new[] { "TitlePage" }, _f.Despawned);
        Assert.False(SceneLoader.Current.IsLoaded("Title"));

        // The history's double root lets a popping branch push return to the root page.
        Host.Await(_f.Nav.PushBranchAsync<TestView>(NavigationFixture.Page("Shop"), true));
        Host.Await(_f.Nav.PopAsync(true, TransitionType.None));
        Assert.Equal("InGamePage", _f.Nav.GetTopMostViewName());
    }

    [Fact]
    public void A_scene_without_a_root_view_is_initialised_and_finished_with_no_view_open()
    {
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("Entry", TransitionType.None)));
        // The previous scene is empty and the view left is "None", hence "Initialize||None". The
        // build entry is filtered out because its progress suffix is not the subject here.
        Assert.Equal(new[] { "Initialize||None", "FinishTransition" }, _sceneCalls.Where(c => !c.Contains("Build")));
        Assert.True(_f.Nav.NavigationTree.IsEmptyOpenedView());
        Assert.Empty(_f.Nav.NavigationTree.BranchHistory);
    }

    [Fact]
    public void Activation_is_held_until_progress_passes_the_threshold()
    {
        _f.Nav.LoadingStepper = _stepper;
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("Title", TransitionType.None)));

        Assert.Equal("Start", _stepper.Calls[0]);
        Assert.Equal("Finish", _stepper.Calls[^1]);
        var build = _sceneCalls.Single(c => c.StartsWith("Title:Build@"));
        Assert.True(float.Parse(build.Split('@')[1]) > 0.8f, build);
        // A scene change's loads run at once: the scene is at its held point from the start, and is let through there.
        Assert.Equal(new[] { 0.9f }, _stepper.Steps);
    }

    [Fact]
    public void A_scene_change_while_busy_is_refused_with_its_parameters_returned()
    {
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("Title")));
        // The push is left running on purpose: its fade keeps the navigation busy while the scene
        // change is tried. It is awaited at the end so that no work outlives the test.
        var running = _f.Nav.PushLeafAsync<TestView>(NavigationFixture.Popup("Pop", TransitionType.Fade));
        var config = Scene("InGame");
        config.Parameters["x"] = 1;
        Assert.Equal("다른 작업중이다.", Assert.Throws<TreeNavigationException>(() => Host.Await(_f.Nav.ChangeSceneAsync(config))).Message);
        // Even a refused change empties the parameters it was given, so a caller can't reuse them
        // for a retry.
        Assert.Empty(config.Parameters);
        Host.Await(running);
    }

    [Fact]
    public void A_transition_ended_during_the_scene_change_frees_touch_before_it_ends()
    {
        Host.Await(_f.Nav.BeginTransitionAsync(TransitionType.None, 0.5f));
        // The change is started but not awaited, so that the transition opened before it can be
        // ended while the change is still under way. The blocker must be off at that point, before
        // the change completes.
        var change = _f.Nav.ChangeSceneAsync(Scene("Title", TransitionType.None));
        Host.Await(_f.Nav.EndTransitionAsync(TransitionType.None, 0.5f));
        Assert.False(change.IsCompleted);
        Assert.False(_f.Blocker.ActiveSelf);
        Host.Await(change);
    }

    [Fact]
    public void A_failing_scene_load_leaves_nothing_locked_and_no_view_of_the_old_scene()
    {
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("Title")));
        var config = Scene("Missing");
        var parameters = config.Parameters;
        Assert.Throws<ArgumentException>(() => Host.Await(_f.Nav.ChangeSceneAsync(config)));
        Assert.Equal(0, _f.Nav.TransitionLockCount);
        Assert.False(_f.Blocker.ActiveSelf);
        Assert.Empty(parameters);
        // The old scene's views go before the load, so nothing of it is left to show.
        Assert.Empty(_f.Shown());
        Assert.Empty(_f.Nav.NavigationTree.BranchHistory);
        Assert.Null(_f.Nav.NavigationTree.TopBranch);
        // A further change that succeeds shows the navigation is usable after the failure.
        Host.Await(_f.Nav.ChangeSceneAsync(Scene("InGame")));
        Assert.Equal("InGamePage", _f.Nav.GetTopMostViewName());
    }

    [Fact]
    public void A_scene_entered_directly_loads_the_bootstrap_once_then_starts_its_controller()
    {
        // The bootstrap state is static and outlives a test, so it is reset before the run and
        // again in the finally block, even when an assert throws.
        SceneController.ResetBootstrap();
        try
        {
            SceneLoader.Current.Register("Bootstrap", _ => _sceneCalls.Add("Bootstrap built"));
            var holder = new SceneObject("DirectScene");
            holder.SetActive(false);
            var controller = holder.AddComponent<RecordingSceneController>();
            controller.Calls = _sceneCalls;
            // Both controllers are added while the holder is inactive; activating it starts the
            // sequence without any call to the navigation.
            holder.AddComponent<InitSceneController>();
            holder.SetActive(true);

            Host.RunUntil(() => _sceneCalls.Contains("FinishTransition"), "the scene's controller to finish");
            Assert.Equal(new[] { "Bootstrap built", "Initialize||", "FinishTransition" }, _sceneCalls);
            Assert.True(SceneLoader.Current.IsLoaded("Bootstrap"));
            // A null result means there is nothing to load. It is still null after the reset,
            // because the Bootstrap scene itself remains loaded.
            Assert.Null(SceneController.LoadBootstrap());
            SceneController.ResetBootstrap();
            Assert.Null(SceneController.LoadBootstrap());
        }
        finally
        {
            SceneController.ResetBootstrap();
        }
    }

    /// <summary>
    /// Keeps the values in Steps and the order of calls in Calls, so a test can check that Start
    /// comes first and Finish last without caring how many steps lie between.
    /// </summary>
    private sealed class ProgressRecorder : ILoadingStepper
    {
        public List<string> Calls { get; } = new();
        public List<float> Steps { get; } = new();
        /// <summary>
        /// The -1 before the first step lies below any real progress, so a threshold check can't
        /// pass by accident.
        /// </summary>
        public float Last => Steps.Count > 0 ? Steps[^1] : -1f;
        public void StartLoading() => Calls.Add("Start");
        public void SetLoadingStep(float value) { Steps.Add(value); Calls.Add("Step"); }
        public void FinishLoading() => Calls.Add("Finish");
    }
}
