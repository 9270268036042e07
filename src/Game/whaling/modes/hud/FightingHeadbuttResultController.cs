/*
 * Shows and hides the two headbutt banners through one shared method. They are independent:
 * showing one does not hide the other, so the caller must switch each off.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The evade and crash banners of a headbutt, each with the leader's portrait.</summary>
public sealed class FightingHeadbuttResultController : Behaviour
{
    public SceneObject Evade = null!;
    public Image EvadeImg = null!;
    public SceneObject Crash = null!;
    public Image CrashImg = null!;

    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;

    public void SetActiveEvade(bool active) => Show(Evade, EvadeImg, active);

    public void SetActiveCrash(bool active) => Show(Crash, CrashImg, active);

    private void Show(SceneObject banner, Image portrait, bool active)
    {
        banner.SetActive(active);
        // Hiding ends here; the portrait is applied anew and the sound played on each show, even
        // if the banner was already visible.
        if (!active) return;
        LeaderPortrait.Apply(portrait, _playerViewModel);
        AudioHelper.Play(Fx.fx_ui_event);
    }
}
