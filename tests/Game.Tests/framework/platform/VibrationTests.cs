/*
 * Runs the two static vibrator classes against a DesktopVibratorService that records the calls
 * reaching it, so each test compares that list with what a device should have been asked to do.
 * The constructor installs the service and a log sink and switches Vibrator on. Vibrator2 is
 * initialised by the tests that use it, after they have set the service's API level or default
 * amplitude.
 */
using BaseFrame.Platform;
using Engine.Logging;
using Engine.Testing;

namespace Game.Tests.Framework.Platform;

public sealed class VibrationTests : GameTestBase
{
    private readonly DesktopVibratorService _service = new();
    private readonly RecordingLogSink _log = new();

    public VibrationTests()
    {
        VibratorBridge.Current = _service;
        EngineLog.AddSink(_log);
        Vibrator.Initialize(true);
    }

    public override void Dispose()
    {
        EngineLog.RemoveSink(_log);
        // The vibrator state is static and outlives the test, so both classes are left switched on
        // for whichever test runs next.
        Vibrator.Initialize(true);
        Vibrator2.Initialize(true);
        base.Dispose();
    }

    [Fact]
    public void Switching_on_vibrates_a_second_and_switching_off_cancels()
    {
        Vibrator.SetActive(true);
        Vibrator.SetActive(false);
        Assert.Equal([new VibratorCall(VibratorCallKind.Duration, Duration: 1000), new VibratorCall(VibratorCallKind.Cancel)], _service.Calls);
    }

    [Fact]
    public void Bite_cancels_then_plays_its_pattern_once()
    {
        Vibrator.Bite();
        Assert.Equal([VibratorCallKind.Cancel, VibratorCallKind.Duration, VibratorCallKind.Pattern], _service.Calls.Select(c => c.Kind));
        var pattern = _service.Calls[2];
        // By the platform's pattern convention this waits 500 ms and then vibrates for 100 ms; the
        // repeat value -1 plays it once.
        Assert.Equal([500L, 100L], pattern.Pattern!);
        Assert.Equal(-1, pattern.Repeat);
        Assert.Contains("Vibrate Duration : 100", _log.Messages);
        Assert.Contains("Vibrate Duration Repeat : False", _log.Messages);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 0)]
    public void The_repeat_flag_maps_to_no_repeat_or_repeat_from_the_start(bool repeat, int index)
    {
        // The number passed on is the pattern index from which to repeat: 0 restarts at the first
        // entry, -1 means no repeat.
        Vibrator.Vibrate([10, 20], repeat);
        Assert.Equal(index, Assert.Single(_service.Calls).Repeat);
    }

    [Fact]
    public void An_inactive_vibrator_stays_silent_but_still_cancels_and_a_device_without_one_falls_back()
    {
        Vibrator.Initialize(false);
        Vibrator.Vibrate(100);
        Vibrator.Cancel();
        Assert.Equal([new VibratorCall(VibratorCallKind.Cancel)], _service.Calls);
        Assert.DoesNotContain(_log.Messages, m => m.StartsWith("Vibrate Duration"));

        Vibrator.Initialize(true);
        _service.HasVibratorHardware = false;
        Vibrator.Vibrate(100);
        // The earlier Cancel is still in the list, so only the last call is looked at.
        Assert.Equal(VibratorCallKind.Fallback, _service.Calls[^1].Kind);
    }

    [Theory]
    [InlineData(26, VibratorCallKind.Pattern)]
    [InlineData(27, VibratorCallKind.Effect)]
    public void Waveforms_use_the_effect_class_from_level_27(int level, VibratorCallKind expected)
    {
        _service.ApiLevel = level;
        Vibrator2.Initialize(true);
        Vibrator2.CreateWaveform([0, 50, 20], true);
        Vibrator2.CreateWaveform([0, 50], [0, 200], false);
        Assert.All(_service.Calls, c => Assert.Equal(expected, c.Kind));
        if (expected == VibratorCallKind.Effect)
        {
            Assert.Equal("createWaveform", _service.Calls[0].Effect!.Function);
            // Without amplitudes the repeat index is the second argument, and true gives 0. With
            // amplitudes it moves to the third, and false gives -1.
            Assert.Equal(0, _service.Calls[0].Effect!.Args[1]);
            Assert.Equal(-1, _service.Calls[1].Effect!.Args[2]);
        }
        else
        {
            Assert.Equal([0, -1], _service.Calls.Select(c => c.Repeat));
        }
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(400, 255)]
    [InlineData(128, 128)]
    public void The_default_amplitude_is_clamped(int platform, int expected)
    {
        // The accepted range is 1 to 255, so -1 rises to 1, 400 drops to 255 and 128 passes
        // unchanged.
        _service.DefaultAmplitude = platform;
        Vibrator2.Initialize(true);
        Assert.Equal(expected, Vibrator2.DefaultAmplitude);
    }

    [Fact]
    public void An_inactive_waveform_without_amplitudes_does_nothing()
    {
        Vibrator2.Initialize(false);
        Vibrator2.CreateWaveform([0, 50], false);
        Assert.Empty(_service.Calls);
        // The overload with amplitudes does not consult the active flag, so the same switched-off
        // state lets this one call through.
        Vibrator2.CreateWaveform([0, 50], [0, 100], false);
        Assert.Single(_service.Calls);
    }
}
