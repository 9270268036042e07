/*
 * Mutes, pauses, stops and sets the volume of sound groups and whole buses, and plays random voice
 * lines. Group calls check the music or effect switch, while single-bus calls check only the
 * master switch, so a bus can still be stopped after its own switch goes off. The switches and the
 * remembered music are shared with the play methods, which read them before each sound.
 */
using BaseFrame.Core;

namespace Tidemaw.Shell.Helpers;

public static partial class AudioHelper
{
    public static void Mute(Bgm bgm)
    {
        if (CanPlayBgm(out var manager)) manager.Mute(EnumNames<Bgm>.Of(bgm));
    }

    public static void Unmute(Bgm bgm)
    {
        if (CanPlayBgm(out var manager)) manager.Unmute(EnumNames<Bgm>.Of(bgm));
    }

    public static void Mute(UI_Fx fx) => MuteGroup(EnumNames<UI_Fx>.Of(fx), true);
    public static void Unmute(UI_Fx fx) => MuteGroup(EnumNames<UI_Fx>.Of(fx), false);
    public static void Mute(Fx fx) => MuteGroup(EnumNames<Fx>.Of(fx), true);
    public static void Unmute(Fx fx) => MuteGroup(EnumNames<Fx>.Of(fx), false);
    public static void Mute(Voice voice) => MuteGroup(EnumNames<Voice>.Of(voice), true);
    public static void Unmute(Voice voice) => MuteGroup(EnumNames<Voice>.Of(voice), false);

    /// <summary>
    /// Serves interface sounds, effects and voices alike, since one effect switch governs all
    /// three; with it off, unmuting does nothing either.
    /// </summary>
    private static void MuteGroup(string name, bool mute)
    {
        if (!CanPlayFx(out var manager)) return;
        if (mute) manager.Mute(name);
        else manager.Unmute(name);
    }

    public static void MuteBus(Bus bus)
    {
        if (CanPlay(out var manager)) manager.MuteBus(EnumNames<Bus>.Of(bus));
    }

    public static void UnmuteBus(Bus bus)
    {
        if (CanPlay(out var manager)) manager.UnmuteBus(EnumNames<Bus>.Of(bus));
    }

    public static void PauseBus(Bus bus)
    {
        if (CanPlay(out var manager)) manager.PauseBus(EnumNames<Bus>.Of(bus));
    }

    public static void UnpauseBus(Bus bus)
    {
        if (CanPlay(out var manager)) manager.ResumeBus(EnumNames<Bus>.Of(bus));
    }

    public static void StopBus(Bus bus)
    {
        // Checks CanPlay and not the bus's own switch: the IsBgmActive and IsFxActive setters
        // lower their switch before calling this, so a stricter check would leave the sound
        // playing.
        if (CanPlay(out var manager)) manager.StopBus(EnumNames<Bus>.Of(bus));
    }

    /// <summary>Stops music, effects and voices (interface sounds play on) and forgets the music.</summary>
    public static void StopBusAll()
    {
        if (!CanPlay(out _)) return;
        StopBus(Bus.bgm);
        StopBus(Bus.fx);
        StopBus(Bus.voice);
        // With None remembered, switching music back on starts nothing until a new piece is
        // played. If the early return is taken, the memory stays.
        _lastPlayedBgm = Bgm.None;
    }

    /// <summary>Mutes the buses whose switch is on; interface sounds are never muted.</summary>
    public static void MuteAll()
    {
        if (!CanPlay(out _)) return;
        if (_isBgmActive) MuteBus(Bus.bgm);
        if (_isFxActive)
        {
            MuteBus(Bus.fx);
            MuteBus(Bus.voice);
        }
    }

    public static void UnmuteAll()
    {
        if (!CanPlay(out _)) return;
        // Goes by the switches as they stand now, not as they stood when MuteAll ran.
        if (_isBgmActive) UnmuteBus(Bus.bgm);
        if (_isFxActive)
        {
            UnmuteBus(Bus.fx);
            UnmuteBus(Bus.voice);
        }
    }

    /// <summary>
    /// Needs only a manager, so the fade reaches the bus even while the switches are off.
    /// </summary>
    public static void FadeBgm(float volume, float time) => Manager?.FadeBus(EnumNames<Bus>.Of(Bus.bgm), volume, time);

    public static void SetBgmVolume(float volume) => Manager?.SetBusVolume(EnumNames<Bus>.Of(Bus.bgm), volume);

    public static void SetFxVolume(float volume)
    {
        // Voices follow the effect volume, but the ui_fx bus keeps its own; with the master or
        // effect switch off, neither volume is passed on.
        if (!CanPlayFx(out var manager)) return;
        manager.SetBusVolume(EnumNames<Bus>.Of(Bus.fx), volume);
        manager.SetBusVolume(EnumNames<Bus>.Of(Bus.voice), volume);
    }

    public static void RandomRivalVoicePlay()
    {
        var n = Util.RandomRange(1, 13);
        // Pads to two digits to match the group names: 7 gives voice_rival_landing07 and 12 gives
        // voice_rival_landing12.
        PlayToStringName((n < 10 ? "voice_rival_landing0" : "voice_rival_landing") + n);
    }

    /// <summary>
    /// The zero is part of the fixed text, so 3 gives voice_announce_showtime03; a range reaching
    /// 10 would need padding as in RandomRivalVoicePlay.
    /// </summary>
    public static void RandomShowTimeVoicePlay() => PlayToStringName("voice_announce_showtime0" + Util.RandomRange(1, 7));

    public static void RandomPowerReelingPlay() => PlayToStringName("voice_announce_reeling0" + Util.RandomRange(1, 6));

    /// <summary>Back to the first state of a run (switches on, no music remembered); for tests and restarts.</summary>
    internal static void ResetState()
    {
        // Sets the private state and not the public switches, whose setters would play a click or
        // restart music.
        _isActive = _isBgmActive = _isFxActive = true;
        _lastPlayedBgm = Bgm.None;
    }
}
