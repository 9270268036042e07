/*
 * Covers the player options and the tutorial flag, live and across restarts. Some tests write a
 * raw options entry, save the store and restart to see what loads; others flip options on a
 * running account and read the mute state of four audio buses. The constructor installs the sound
 * manager before a test calls Start, so the buses exist when options are applied.
 */
using Engine.Audio;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Engine.Testing;

namespace Game.Tests.Account.Data;

public sealed class OptionAndTutorialTests : AccountTestBase
{
    private readonly SoundManager _sound;

    public OptionAndTutorialTests() => _sound = SoundManager.Install(Host.Runtime, new RecordingSoundOutput());

    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void An_unusable_options_entry_gives_the_new_options(string entry)
    {
        Start();
        Store.SetString(PlayerOptionSettings.OptionSettingDataKey, entry);
        Store.Save();

        var options = Restart().PlayerOptionSettings;

        Assert.Equal((true, true, true, true, DistanceUnitType.Yard), (options.IsBgmPlay, options.IsSfxPlay, options.IsVibrationPlay, options.IsNotifyPlay, options.DistanceUnitType));
    }

    [Fact]
    public void Stored_options_load_and_reach_the_audio_buses_at_start()
    {
        Start();
        // The entry has no isVibrationPlay, yet that option loads as true, so a missing field
        // keeps its default. Unit 1 loads as Meter.
        Store.SetString(PlayerOptionSettings.OptionSettingDataKey, """{"isBgmPlay":false,"isSfxPlay":true,"isNotifyPlay":false,"distanceUnitType":1}""");
        Store.Save();

        var options = Restart().PlayerOptionSettings;

        Assert.Equal((false, true, true, false, DistanceUnitType.Meter), (options.IsBgmPlay, options.IsSfxPlay, options.IsVibrationPlay, options.IsNotifyPlay, options.DistanceUnitType));
        Assert.Equal([true, false, false, false], Muted());
    }

    [Fact]
    public void Effects_off_mute_effects_and_voices_and_the_settings_apply_it_to_interface_sounds()
    {
        var options = Start().PlayerOptionSettings;

        options.IsSfxPlay = false;
        // The setter alone mutes fx and voice; ui_fx follows only once SetSettingData has run.
        Assert.Equal([false, true, true, false], Muted());
        Player.Instance.SetSettingData();
        Assert.Equal([false, true, true, true], Muted());

        options.IsSfxPlay = true;
        Player.Instance.SetSettingData();
        Assert.Equal([false, false, false, false], Muted());
        options.IsBgmPlay = false;
        Assert.Equal([true, false, false, false], Muted());
    }

    [Fact]
    public void A_finished_tutorial_counts_at_once_and_lasts_from_the_next_flush()
    {
        var tutorial = new TutorialViewModel();
        tutorial.Initialize();
        var account = Start();
        Assert.False(tutorial.IsCompletedTutorial);

        tutorial.SetCompleteTutorialData(true);
        Assert.True(tutorial.IsCompletedTutorial);
        // Setting the nickname serves as the flush that carries the tutorial flag to disk before
        // the restart.
        account.SetNickname("Done");

        Restart();
        Assert.True(tutorial.IsCompletedTutorial);
    }

    /// <summary>
    /// Expected arrays follow this bus order, so [true, false, false, false] means only music is
    /// muted.
    /// </summary>
    private bool[] Muted() => new[] { "bgm", "fx", "voice", "ui_fx" }.Select(bus => _sound.GetBus(bus)!.IsMuted).ToArray();
}
