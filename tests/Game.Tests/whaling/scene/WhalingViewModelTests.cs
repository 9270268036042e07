/*
 * Checks the whaling view model's distance conversion and its two kinds of pause, the plain game
 * pause and the tutorial hold. Both act on the global time scale, while the plain pause also stops
 * sound buses, so each test constructs a fresh view model and reads the effect from Time and the
 * installed sound manager. Audio helper state is reset around each test.
 */
using Engine.Audio;
using Engine.Loop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene;
using Engine.Testing;

namespace Game.Tests.Whaling.Scene;

public sealed class WhalingViewModelTests : GameTestBase
{
    private readonly SoundManager _sound;

    public WhalingViewModelTests()
    {
        AudioHelper.ResetState();
        _sound = SoundManager.Install(Host.Runtime, new RecordingSoundOutput());
    }

    public override void Dispose()
    {
        AudioHelper.ResetState();
        base.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 70f, 7f)]
    [InlineData(10f, 20f, 2f, 70f, 11f)]
    [InlineData(0f, 0f, 1f, 300f, 30f)]
    public void The_rope_distance_in_scene_units(float baseDistance, float offset, float ratio, float whaleDistance, float expected)
    {
        var vm = new WhalingViewModel(new WhalingSettings.Settings { BaseDistance = baseDistance, OffsetDistance = offset, ApplyRatio = ratio });
        vm.SetWhaleDistance(whaleDistance);
        Assert.Equal(expected, vm.RealWhaleDistance, 4);
    }

    [Fact]
    public void Initialize_returns_the_whale_to_the_start_distance()
    {
        var vm = new WhalingViewModel(new WhalingSettings.Settings());
        // Moving the whale to 300 first makes sure that the 7 below comes from Initialize and not
        // from the distance the model was created with.
        vm.SetWhaleDistance(300f);
        vm.Initialize();
        Assert.Equal(7f, vm.RealWhaleDistance, 4);
    }

    /// <summary>
    /// One word per default bus in their listed order: the name if it is paused, a dash if it runs.
    /// The fourth bus keeps running in each case here.
    /// </summary>
    private string Buses() => string.Join(" ", SoundManager.DefaultBuses.Select(b => _sound.GetBus(b)!.IsPaused ? b : "-"));

    [Theory]
    [InlineData(false, true, 0.00001f, true, "bgm fx voice -")]
    [InlineData(false, false, 1f, false, "- - - -")]
    [InlineData(true, true, 0.00001f, true, "bgm fx voice -")] // the tutorial's hold stays
    [InlineData(true, false, 0.00001f, true, "- - - -")]
    public void Pause_stops_time_and_the_game_buses_unless_the_tutorial_holds_the_time(
        bool tutorialPause, bool pause, float timeScale, bool inGamePause, string pausedBuses)
    {
        var vm = new WhalingViewModel(new WhalingSettings.Settings());
        if (tutorialPause) vm.SetTutorialPause(true);
        // The game is paused first in each case, so a false value tests resuming from a pause
        // rather than a call that has nothing to undo.
        vm.PauseGame(true);
        vm.PauseGame(pause);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(inGamePause, vm.IsInGamePause);
        Assert.Equal(pausedBuses, Buses());
    }

    [Fact]
    public void Ending_the_tutorial_hold_restarts_time_even_after_a_plain_pause_and_leaves_the_buses()
    {
        var vm = new WhalingViewModel(new WhalingSettings.Settings());
        vm.PauseGame(true);
        vm.SetTutorialPause(true);
        // Ending the hold clears both flags and sets the scale back to 1, although the plain pause
        // was never ended. The buses belong to PauseGame, so they stay paused until it is called
        // with false.
        vm.SetTutorialPause(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(vm.IsInGamePause);
        Assert.False(vm.IsTutorialPause);
        Assert.Equal("bgm fx voice -", Buses());
    }
}
