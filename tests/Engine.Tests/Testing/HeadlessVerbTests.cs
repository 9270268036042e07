/*
 * Checks the verbs a test or script uses to drive the UI without a window: press, release, click,
 * drag, play a script, and wait for a condition or a task. Build makes a small canvas with one
 * button whose clicks land in a shared list, and the tests then compare that list and the host's
 * frame count with what the verb promises. Small behaviours at the end of the class record pointer
 * events or change the scene at a chosen frame. Frames pass only when the host is stepped, so the
 * counts can be exact or nearly so.
 */
using System.Numerics;

using Engine.Async;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace Engine.Tests.Testing;

public sealed class HeadlessVerbTests : UiTestBase
{
    /// <summary>
    /// Filled by the Ok button. The test framework makes a new instance of the class for each test,
    /// so it starts empty each time.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Gives the path Canvas/Panel/Ok that the tests address in full or by its last name. It steps
    /// one frame itself, so a test that counts frames has to read FrameCount after this call.
    /// </summary>
    private void Build()
    {
        var canvas = Engine.UI.Ui.Canvas("Canvas");
        var panel = canvas.Image("Panel", Color.Gray);
        panel.Button("Ok", "OK", Color.White, () => _calls.Add("click")).Place(TextAnchor.MiddleCenter, 200, 80);
        Host.Step();
    }

    [Fact]
    public void Shown_means_seen_and_a_control_off_the_screen_cannot_be_tapped()
    {
        Build();
        var panel = UiSystem.For(Host.Runtime).EventSystem.Find("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Host.Step();
        Assert.False(Host.IsShown("Ok"), "a button in a panel faded to nothing is not shown");
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        Host.Step();
        Assert.True(Host.IsShown("Ok"));

        var ok = (RectTransform)UiSystem.For(Host.Runtime).EventSystem.Find("Ok").Transform;
        // The button is 80 high and anchored to the middle, so moving it by 900 takes the whole of
        // it past the screen's edge, not just its centre.
        ok.AnchoredPosition = new Vector2(0f, 900f);
        Host.Step();
        var error = Assert.Throws<InvalidOperationException>(() => Host.Click("Ok"));
        Assert.Contains("off the screen", error.Message);
        // The same unreachable button makes Click throw but TryPointOn return null, so a caller
        // can ask first without catching anything.
        Assert.Null(UiSystem.For(Host.Runtime).EventSystem.TryPointOn("Ok"));
    }

    [Fact]
    public void Click_presses_in_one_frame_and_releases_in_the_next()
    {
        Build();
        var start = Host.FrameCount;

        // The press names the object by its full path and the release by its name alone; both find
        // the same button. The click is heard only on release.
        Host.Press("Canvas/Panel/Ok");
        Assert.Empty(_calls);
        Host.Release("Ok");
        Assert.Equal(["click"], _calls);

        Host.Click("Ok");
        Assert.Equal(["click", "click"], _calls);
        // Press and Release step one frame each and Click steps two, which makes 1 + 1 + 2 = 4.
        Assert.Equal(start + 4, Host.FrameCount);
    }

    [Fact]
    public void Click_on_a_covered_or_missing_object_names_what_is_wrong_and_steps_nothing()
    {
        Build();
        // The 10 puts this canvas above the one from Build, so its image takes the touch meant for
        // Ok.
        Engine.UI.Ui.Canvas("Top", 10).Image("Blocker", Color.Black);
        var start = Host.FrameCount;

        var covered = Assert.Throws<InvalidOperationException>(() => Host.Click("Ok"));
        var missing = Assert.Throws<InvalidOperationException>(() => Host.Click("Canvas/Nope"));

        Assert.Contains("'Ok' is covered by 'Top/Blocker'", covered.Message);
        Assert.Contains("'Canvas/Nope'", missing.Message);
        Assert.Empty(_calls);
        // Both failures come before any frame is stepped, so a failed click leaves the game where
        // it was.
        Assert.Equal(start, Host.FrameCount);
    }

    [Fact]
    public void A_played_script_clicks_until_its_goal_shows_holds_for_its_frames_and_calls_back_at_its_shots()
    {
        Build();
        // The goal and the pad sit in corners, away from the centred Ok button, so neither can
        // cover it.
        var goal = Engine.UI.Ui.Canvas("Goal").Image("Done", Color.White).Place(TextAnchor.UpperLeft, 40, 40);
        var pad = Ui.EventSystem.Find("Panel").Transform.Image("Pad", Color.Black).Place(TextAnchor.LowerLeft, 80, 80);
        goal.SceneObject.SetActive(false);
        // This listener runs after the one from Build that adds to the list, so it sees the
        // current click counted and shows the goal on the third, not the fourth.
        Ui.EventSystem.Find("Ok").GetComponent<Button>()!.OnClick.AddListener(() => goal.SceneObject.SetActive(_calls.Count >= 3));
        var held = 0;
        pad.SceneObject.AddComponent<HoldProbe>().WhileDown = () => held++;
        var shots = new List<(string, int)>();

        // click-until ends as soon as Goal/Done shows, well under its limit of 100. Each
        // screenshot line calls back with its name, and the pair stored with it proves that the
        // hold added no click.
        Host.Play(Engine.Hosting.InputScript.Parse("""
            click-until Ok Goal/Done 100
            screenshot clicked
            hold Pad 10
            screenshot held
            """), shot => shots.Add((shot, _calls.Count)));

        Assert.Equal(3, _calls.Count);
        Assert.Equal([("clicked", 3), ("held", 3)], shots);
        // The probe counts its own updates while pressed, so the frame of the press or of the
        // release may add one to the ten asked for.
        Assert.InRange(held, 10, 11);

        // Held six frames a press, again and again, until the goal shows after twenty held frames.
        goal.SceneObject.SetActive(false);
        var probe = pad.SceneObject.GetComponent<HoldProbe>()!;
        // The count goes on from 10 or 11, so 20 or 21 more held frames are needed to reach 31.
        probe.WhileDown = () => { if (++held >= 31) goal.SceneObject.SetActive(true); };
        Host.Play(Engine.Hosting.InputScript.Parse("hold-until Pad 6 Goal/Done 200"));
        Assert.True(goal.SceneObject.ActiveSelf);
        // One press came from the earlier hold. Three presses of six frames give only 18 of the
        // frames still needed, so the goal shows during a fourth.
        Assert.Equal(1 + 4, probe.Presses);
        var error = Assert.Throws<Engine.Hosting.ScriptStepException>(() => Host.Play(Engine.Hosting.InputScript.Parse("click-until Ok Nowhere 20")));
        Assert.Contains("line 1", error.Message);
    }

    [Fact]
    public void A_scripted_click_waits_for_its_target_to_come_out_from_under_a_cover_and_names_the_cover_in_the_end()
    {
        Build();
        var cover = Engine.UI.Ui.Canvas("Top", 10).Image("Blocker", Color.Black);
        // The cover stays for about 20 frames, so the click can only succeed if the script step
        // keeps trying instead of failing at once as Host.Click does.
        var lifted = Host.FrameCount + 20;
        cover.SceneObject.AddComponent<Lifter>().At = () => Host.FrameCount >= lifted;

        Host.Play(Engine.Hosting.InputScript.Parse("click Ok"));

        Assert.Equal(["click"], _calls);
        Assert.InRange(Host.FrameCount, lifted, lifted + 4);
        Engine.UI.Ui.Canvas("Top2", 10).Image("Curtain", Color.Black);
        var error = Assert.Throws<Engine.Hosting.ScriptStepException>(() => Host.Play(Engine.Hosting.InputScript.Parse("wait 1\nclick Ok")));
        Assert.Contains("Script line 2 (click Ok): 'Ok' is covered by 'Top2/Curtain'", error.Message);
    }

    [Fact]
    public void Drag_moves_the_pointer_by_the_delta_through_frames_and_cancels_the_click()
    {
        Build();
        // The probe sits on the panel, the button's parent: a drag that starts on the button
        // reaches the handler above it.
        var probe = Ui.EventSystem.Find("Panel").AddComponent<DragProbe>();
        var from = Host.PointOn("Ok");

        Host.Drag("Ok", new Vector2(60f, -30f));

        Assert.Empty(_calls);
        Assert.Equal("begin", probe.Calls[0]);
        Assert.Equal("end", probe.Calls[^1]);
        // Several drag events mean that the pointer travelled over frames and did not jump to the
        // end in one.
        Assert.True(probe.Calls.Count(c => c == "drag") >= 3);
        Assert.Equal(from + new Vector2(60f, -30f), probe.EndPosition);
    }

    [Fact]
    public void Await_steps_until_the_task_ends_and_gives_its_result_or_its_own_error()
    {
        // Both local functions start running when called and stop at their first DelayFrames; the
        // frames they need come from the stepping inside Await.
        async Task<int> After(int frames)
        {
            await Frame.DelayFrames(frames);
            return frames;
        }
        async Task FailAfter(int frames)
        {
            await Frame.DelayFrames(frames);
            throw new FormatException("bad row");
        }
        var start = Host.FrameCount;

        Assert.Equal(3, Host.Await(After(3)));
        Assert.InRange(Host.FrameCount - start, 3, 4);
        // The task's own exception type comes out, not an AggregateException around it, so tests
        // can assert on the real error.
        var error = Assert.Throws<FormatException>(() => Host.Await(FailAfter(2)));
        Assert.Equal("bad row", error.Message);
    }

    [Fact]
    public void A_wait_that_runs_out_says_what_it_waited_for()
    {
        var never = new TaskCompletionSource();

        var waited = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, "the shop page to be shown", 5));
        var awaited = Assert.Throws<TimeoutException>(() => Host.Await(never.Task, 5));

        Assert.Contains("the shop page to be shown", waited.Message);
        Assert.Contains("5 frames", waited.Message);
        Assert.Contains("the awaited task", awaited.Message);
        // A condition that already holds costs no frame: it is tested before the first step.
        Assert.Equal(0, Host.RunUntil(() => true, "nothing"));
    }

    private sealed class DragProbe : Engine.Scene.Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        public Vector2 EndPosition;
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData e)
        {
            Calls.Add("end");
            EndPosition = e.Position;
        }
    }

    /// <summary>
    /// Turns its own object off once the condition holds, which uncovers what lies beneath. The
    /// default condition keeps it in place.
    /// </summary>
    private sealed class Lifter : Engine.Scene.Behaviour
    {
        public Func<bool> At { get; set; } = () => false;
        protected internal override void Update() { if (At()) SceneObject.SetActive(false); }
    }

    /// <summary>
    /// Runs an action in each update between pointer down and pointer up, so a test can measure a
    /// hold in frames. Presses counts the downs and tells one long hold from several short ones.
    /// </summary>
    private sealed class HoldProbe : Engine.Scene.Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        private bool _down;
        public Action WhileDown { get; set; } = () => { };
        public int Presses { get; private set; }
        public void OnPointerDown(PointerEventData eventData) { _down = true; Presses++; }
        public void OnPointerUp(PointerEventData eventData) => _down = false;
        protected internal override void Update() { if (_down) WhileDown(); }
    }
}
