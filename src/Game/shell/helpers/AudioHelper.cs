/*
 * Turns enum members into group names and passes them to the sound manager once the switches allow
 * it. Effects, interface sounds and voices all go through PlayToStringName and CanPlayFx, while
 * music goes through CanPlayBgm and is remembered in _lastPlayedBgm. That memory drives the fade
 * between pieces and the restart when music is switched on again. The switch setters store the new
 * value first, because the calls that follow read it.
 */
using BaseFrame.Core;
using Engine.Audio;
using Engine;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// The one door to sound: members of the sound enums name the audio manager's groups and buses.
/// Adds the master, music and effect switches and remembers the last music so a new piece can fade
/// the old one out. Every play is fire-and-forget and silent when it cannot happen.
/// </summary>
public static partial class AudioHelper
{
    private const float BgmChangeFadeOut = 0.5f;

    private static readonly RuntimeLocal<bool> IsActivePerRuntime = new(() => true);
    private static bool _isActive { get => IsActivePerRuntime.Value; set => IsActivePerRuntime.Value = value; }
    private static readonly RuntimeLocal<bool> IsBgmActivePerRuntime = new(() => true);
    private static bool _isBgmActive { get => IsBgmActivePerRuntime.Value; set => IsBgmActivePerRuntime.Value = value; }
    private static readonly RuntimeLocal<bool> IsFxActivePerRuntime = new(() => true);
    private static bool _isFxActive { get => IsFxActivePerRuntime.Value; set => IsFxActivePerRuntime.Value = value; }
    private static readonly RuntimeLocal<Bgm> LastPlayedBgmPerRuntime = new(() => Bgm.None);
    private static Bgm _lastPlayedBgm { get => LastPlayedBgmPerRuntime.Value; set => LastPlayedBgmPerRuntime.Value = value; }

    private static SoundManager? Manager => SoundManager.CurrentOrNull;

    public static Bgm LastPlayedBgm => _lastPlayedBgm;

    public static bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            // The click is heard only if the effect switch is on too, and music is not restarted
            // here. Switching off calls the manager directly, as CanPlay is already false by then.
            if (value) Play(UI_Fx.fx_btn_main);
            else Manager?.StopEverything();
        }
    }

    public static bool IsBgmActive
    {
        get => _isBgmActive;
        set
        {
            _isBgmActive = value;
            // Stopping the bus leaves _lastPlayedBgm as it was, so the same piece starts again
            // here; None plays nothing.
            if (value) Play(_lastPlayedBgm, true);
            else StopBus(Bus.bgm);
        }
    }

    public static bool IsFxActive
    {
        get => _isFxActive;
        set
        {
            _isFxActive = value;
            if (value)
            {
                Play(UI_Fx.fx_btn_main);
                return;
            }
            StopBus(Bus.fx);
            // Interface sounds stop as well, since their plays are gated by this same switch.
            StopBus(Bus.ui_fx);
            StopBus(Bus.voice);
        }
    }

    private static bool CanPlay(out SoundManager manager)
    {
        // The null-forgiving mark only quiets the compiler: manager may be null when this returns
        // false, so callers use it only after true.
        manager = Manager!;
        return manager is not null && _isActive;
    }

    private static bool CanPlayBgm(out SoundManager manager) => CanPlay(out manager) && _isBgmActive;
    private static bool CanPlayFx(out SoundManager manager) => CanPlay(out manager) && _isFxActive;

    public static void Play(UI_Fx fx) => PlayToStringName(EnumNames<UI_Fx>.Of(fx));
    public static void Play(Fx fx) => PlayToStringName(EnumNames<Fx>.Of(fx));
    public static void Play(Voice voice) => PlayToStringName(EnumNames<Voice>.Of(voice));

    public static void Play(Bgm bgm, bool isFadeOutLastPlayedBgm)
    {
        if (!CanPlayBgm(out var manager) || bgm == Bgm.None) return;
        // The fade must come before the new piece is remembered, or it would hit that piece
        // instead. From bgm_home00 to bgm_cabin, bgm_home00 fades over 0.5 seconds, then bgm_cabin
        // plays and is remembered. If the manager's Play returns false, the old piece stays
        // remembered though its fade was already requested.
        if (isFadeOutLastPlayedBgm) StopLastPlayedBgm(BgmChangeFadeOut);
        if (manager.Play(EnumNames<Bgm>.Of(bgm))) _lastPlayedBgm = bgm;
    }

    public static void PlayFightingBgm() =>
        Play(Util.RandomRange(0, 2) == 0 ? Bgm.bgm_fighting00 : Bgm.bgm_fighting01, true);

    /// <summary>
    /// Applies the effect switch whatever the name, so a music group played this way ignores the
    /// music switch and is not remembered.
    /// </summary>
    public static void PlayToStringName(string resourceName)
    {
        if (CanPlayFx(out var manager)) manager.Play(resourceName);
    }

    public static void StopLastPlayedBgm(float fadeoutTime)
    {
        // Keeps the piece remembered after the fade, so switching music on later plays it again.
        if (_lastPlayedBgm != Bgm.None) Manager?.FadeOut(EnumNames<Bgm>.Of(_lastPlayedBgm), fadeoutTime);
    }

    public static void Stop(Bgm bgm, float fadeoutTime)
    {
        if (CanPlayBgm(out var manager)) manager.FadeOut(EnumNames<Bgm>.Of(bgm), fadeoutTime);
    }

    public static void Stop(UI_Fx fx) => StopToStringCombine(EnumNames<UI_Fx>.Of(fx));
    public static void Stop(Fx fx) => StopToStringCombine(EnumNames<Fx>.Of(fx));
    public static void Stop(Voice voice) => StopToStringCombine(EnumNames<Voice>.Of(voice));

    /// <summary>
    /// Uses the name exactly as given; nothing is combined.
    /// </summary>
    public static void StopToStringCombine(string resourceName)
    {
        if (CanPlayFx(out var manager)) manager.Stop(resourceName);
    }

    public static bool IsPlayingSound(string sound) => Manager?.IsPlaying(sound) ?? false;

    /// <summary>
    /// Changes only the memory and plays nothing: the next fading Play fades this piece, and
    /// switching music on starts it.
    /// </summary>
    public static void SetLastPlayedBgm(Bgm bgm) => _lastPlayedBgm = bgm;
}
