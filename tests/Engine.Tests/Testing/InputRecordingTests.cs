/*
 * Checks that recorded input, replayed into a second host, gives the same events in the same
 * frames, and that a replay which no longer fits stops with an error. Build makes the same scene
 * in either host and returns a list that each handler writes to with its frame number. Both hosts
 * have to be built and stepped alike before the replay, since the recording is tied to frame
 * numbers.
 */
using System.Numerics;

using Engine.Input;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.Testing;

public sealed class InputRecordingTests : UiTestBase
{
    // A button, a pad that notes presses, drags and lifts, and a watcher of the Escape key, each
    // noting the frame it heard from.
    private static List<string> Build(HeadlessHost host)
    {
        var heard = new List<string>();
        var canvas = Engine.UI.Ui.Canvas("Canvas");
        canvas.Button("Ok", "OK", Color.White, () => heard.Add($"{host.FrameCount} click")).Place(TextAnchor.UpperCenter, 200, 80);
        var pad = canvas.Image("Pad", Color.Black).Place(TextAnchor.LowerCenter, 300, 300);
        pad.SceneObject.AddComponent<Probe>().Heard = what => heard.Add($"{host.FrameCount} {what}");
        host.Step();
        return heard;
    }

    [Fact]
    public void Inputs_fed_back_into_a_fresh_host_reach_the_same_objects_in_the_same_frames()
    {
        var heard = Build(Host);
        Host.Step(3);
        var recording = Host.StartRecording();
        Host.Click("Ok");
        Host.Step(7);
        Host.Drag("Pad", new Vector2(40f, 25f));
        Host.Tap(Host.PointOn("Pad") + new Vector2(-100f, 0f)); // a bare point, off the pad's centre
        Host.TapKey(Key.Escape);
        Host.Step(2);
        Host.StopRecording();

        var fresh = AnotherHost();
        var replayed = Build(fresh);
        // One step in Build and three here bring the fresh host to the frame in which the
        // recording began.
        fresh.Step(3);
        fresh.Replay(recording);

        static string What(string line) => line[(line.IndexOf(' ') + 1)..];
        // The frame number is cut off and runs of equal entries are folded into one, because a
        // drag reports many moves. The full lists, frames included, are compared next.
        Assert.Equal(["click", "down", "drag", "up", "down", "up", "escape"], heard.Select(What).Where((w, i) => i == 0 || w != What(heard[i - 1])));
        Assert.Equal(heard, replayed);
        Assert.Equal(Host.FrameCount, fresh.FrameCount);
        // A press on a named object keeps its name. The lift that ends the drag and both halves of
        // the tap at a bare point have none, so they read as null.
        Assert.Equal(["Ok", "Ok", "Pad", null, null, null], recording.Inputs.Where(i => i.Kind is RecordedInputKind.Down or RecordedInputKind.Up).Select(i => i.Target).Take(6));
    }

    [Fact]
    public void A_replay_stops_at_a_press_whose_object_the_fresh_game_does_not_offer_and_names_it()
    {
        Build(Host);
        var recording = Host.StartRecording();
        Host.Step(2);
        Host.Click("Ok");
        Host.StopRecording();

        var fresh = AnotherHost();
        Build(fresh);
        Engine.UI.Ui.Canvas("Top", 10).Image("Curtain", Color.Black);
        // The first host has already run past the recording's first frame, so it refuses to replay
        // at all.
        var late = Assert.Throws<InvalidOperationException>(() => Host.Replay(recording));
        var covered = Assert.Throws<InvalidOperationException>(() => fresh.Replay(recording));

        Assert.Contains("starts in frame", late.Message);
        // Two idle frames were recorded before the click, hence the press is due at the first
        // frame plus 2.
        Assert.Contains($"Replay frame {recording.FirstFrame + 2}: 'Ok' can't be touched", covered.Message);
    }

    /// <summary>
    /// Pointer events arrive through the handlers, but the Escape key has to be polled in each
    /// update.
    /// </summary>
    private sealed class Probe : Engine.Scene.Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public Action<string> Heard { get; set; } = _ => { };
        public void OnPointerDown(PointerEventData eventData) => Heard("down");
        public void OnPointerUp(PointerEventData eventData) => Heard("up");
        public void OnDrag(PointerEventData eventData) => Heard("drag");
        protected internal override void Update() { if (Runtime.Current.Input.GetKeyDown(Key.Escape)) Heard("escape"); }
    }
}
