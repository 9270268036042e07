/*
 * Exercises the static AudioHelper against a SoundManager whose output records the plays it
 * receives. The constructor clears the helper's static state, installs the manager and then
 * registers sound groups on it, and Dispose clears that state again so that the remembered music
 * cannot reach the next test. The tests then call AudioHelper and read the effect back from the
 * manager's groups and buses, from the recorded plays, or from the helper itself.
 */
using Engine.Audio;
using Engine.Testing;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Shell.Helpers;

public sealed class AudioHelperTests : GameTestBase
{
    private readonly SoundManager _sound;
    private readonly RecordingSoundOutput _output = new();

    public AudioHelperTests()
    {
        AudioHelper.ResetState();
        _sound = SoundManager.Install(Runtime, _output);
        StandInSounds.Register(_sound);
    }

    public override void Dispose()
    {
        AudioHelper.ResetState();
        base.Dispose();
    }

    [Fact]
    public void Stand_ins_exist_for_every_member_on_its_bus()
    {
        // Enum.GetValues sorts by value, so Skip(1) drops the lowest member of the enum; the rest
        // must have a group of the same name.
        foreach (var m in Enum.GetValues<Bgm>().Skip(1)) Assert.Equal("bgm", _sound.GetGroup(m.ToString())!.Bus);
        foreach (var m in Enum.GetValues<UI_Fx>().Skip(1)) Assert.Equal("ui_fx", _sound.GetGroup(m.ToString())!.Bus);
        foreach (var m in Enum.GetValues<Fx>().Skip(1)) Assert.Equal("fx", _sound.GetGroup(m.ToString())!.Bus);
        foreach (var m in Enum.GetValues<Voice>().Skip(1)) Assert.Equal("voice", _sound.GetGroup(m.ToString())!.Bus);
        Assert.True(_sound.GetGroup("bgm_home00")!.Loop);
        Assert.NotNull(_sound.GetGroup("voice_rival_landing12"));
        // These numbers are pinned because a member inserted earlier in the enum would shift them.
        Assert.Equal(25, (int)Voice.voice_crew_07_suc);
        Assert.Equal(Voice.voice_crew_26_suc, Enum.Parse<Voice>("voice_crew_" + 26.ToString("00") + "_suc"));
        Assert.Equal(62, (int)Fx.fx_sword_stick);
    }

    [Fact]
    public void Music_change_fades_the_remembered_piece_and_none_changes_nothing()
    {
        AudioHelper.Play(Bgm.bgm_home00, true);
        Assert.Equal(Bgm.bgm_home00, AudioHelper.LastPlayedBgm);
        AudioHelper.Play(Bgm.None, true);
        Host.StepSeconds(1f);
        Assert.True(AudioHelper.IsPlayingSound("bgm_home00"));
        Assert.Equal(Bgm.bgm_home00, AudioHelper.LastPlayedBgm);

        // Replaying the same piece with true overlaps two copies: the old one is still fading
        // after one frame and has gone within 0.6 seconds.
        AudioHelper.Play(Bgm.bgm_home00, true);
        Host.Step();
        Assert.Equal(2, _sound.PlayingCount("bgm_home00"));
        Host.StepSeconds(0.6f);
        Assert.Equal(1, _sound.PlayingCount("bgm_home00"));
    }

    [Fact]
    public void Without_a_manager_music_is_not_remembered()
    {
        AnotherHost();
        AudioHelper.Play(Bgm.bgm_cabin, false);
        Assert.Equal(Bgm.None, AudioHelper.LastPlayedBgm);
    }

    [Fact]
    public void Bus_wide_calls_spare_the_interface_sounds()
    {
        AudioHelper.Play(Bgm.bgm_home01, false);
        AudioHelper.Play(UI_Fx.fx_ui_reward);
        AudioHelper.Play(Fx.fx_whale_growl);
        AudioHelper.MuteAll();
        Assert.True(_sound.GetBus("bgm")!.IsMuted);
        Assert.True(_sound.GetBus("fx")!.IsMuted);
        Assert.False(_sound.GetBus("ui_fx")!.IsMuted);
        AudioHelper.UnmuteAll();

        AudioHelper.StopBusAll();
        Assert.True(AudioHelper.IsPlayingSound("fx_ui_reward"));
        Assert.False(AudioHelper.IsPlayingSound("bgm_home01"));
        // Switching music off and on again must not bring back a piece that was stopped before.
        AudioHelper.IsBgmActive = false;
        AudioHelper.IsBgmActive = true;
        Assert.False(AudioHelper.IsPlayingSound("bgm_home01"));

        // The effects switch also covers the interface sounds: it silences the one still playing
        // and refuses new ones.
        AudioHelper.IsFxActive = false;
        Assert.False(AudioHelper.IsPlayingSound("fx_ui_reward"));
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Assert.False(AudioHelper.IsPlayingSound("fx_btn_sub"));
    }

    [Fact]
    public void Random_lines_name_two_digit_groups_and_fights_pick_both_pieces()
    {
        var rivals = new HashSet<string>();
        var fights = new HashSet<string>();
        // With even draws, the chance that 300 rounds miss one of the twelve lines is about 12 ×
        // (11/12)^300, or 5 in 10^11.
        for (var i = 0; i < 300; i++)
        {
            // Single() below needs a list holding just this round's voice.
            _output.Plays.Clear();
            AudioHelper.RandomRivalVoicePlay();
            rivals.Add(_output.Plays.Single().Clip.Name);
            AudioHelper.PlayFightingBgm();
            fights.Add(_output.Plays.Last().Clip.Name);
            _sound.StopEverything();
        }
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "voice_rival_landing" + n.ToString("00")).ToHashSet(), rivals);
        Assert.Equal(2, fights.Count);
    }
}
