/*
 * Covers the life of a booted engine: running frames, pausing, resuming and quitting, and how long
 * a frame lasts. Each life test starts its own boot and adds a probe that counts updates and logs
 * the pause and quit calls it receives.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Hosting;

public sealed class EngineBootTests
{
    /// <summary>
    /// With 0 the probe never asks to quit, as its count is already 1 at the first check, so all 8
    /// frames run. With 3 the third frame is the last.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(3, 3)]
    public void A_run_ends_paused_then_quit_whether_its_frames_run_out_or_the_game_asks(int quitAtFrame, int framesRun)
    {
        using var boot = EngineBoot.Start();
        var probe = new SceneObject("Probe").AddComponent<LifeProbe>();
        probe.QuitAtFrame = quitAtFrame;

        HeadlessLoop.Run(boot, frames: 8);
        boot.Quit();

        Assert.Equal(framesRun, probe.Frames);
        Assert.Equal(["pause True", "quit"], probe.Calls);
        Assert.Equal(EngineBoot.FixedDelta * framesRun, boot.Runtime.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void Going_away_and_back_pauses_and_resumes_once_each()
    {
        using var boot = EngineBoot.Start();
        var probe = new SceneObject("Probe").AddComponent<LifeProbe>();
        boot.RunFrame(counted: true);

        boot.Pause(true);
        boot.Pause(true);
        boot.Pause(false);
        boot.Pause(false);
        boot.Quit();

        // Repeated pauses and resumes are dropped. Quit comes while the game is running, so it
        // pauses once more before the quit call.
        Assert.Equal(["pause True", "pause False", "pause True", "quit"], probe.Calls);
    }

    /// <summary>
    /// A long stall of 2.5 s is cut to the maximum and a negative time becomes 0; a counted frame
    /// ignores the measurement.
    /// </summary>
    [Theory]
    [InlineData(0.016, 0.016f)]
    [InlineData(2.5, EngineBoot.MaxFrameDelta)]
    [InlineData(-1.0, 0f)]
    public void A_real_time_frame_is_the_measured_time_clamped_and_a_counted_one_the_fixed_step(double measured, float expected)
    {
        Assert.Equal(expected, EngineBoot.FrameDelta(counted: false, measured), 5);
        Assert.Equal(EngineBoot.FixedDelta, EngineBoot.FrameDelta(counted: true, measured));
    }

    private sealed class LifeProbe : Behaviour
    {
        public readonly List<string> Calls = new();
        public int QuitAtFrame;
        public int Frames;

        protected internal override void Update()
        {
            if (++Frames == QuitAtFrame) Runtime.Current.RequestQuit();
        }

        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }
}
