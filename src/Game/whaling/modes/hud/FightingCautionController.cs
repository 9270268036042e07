using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The headbutt caution: the leader's portrait and two evade buttons. A press records the side; the
/// headbutt reads it and closes the caution itself, so the last press before it resolves wins.
/// </summary>
public sealed class FightingCautionController : Behaviour
{
    public SceneObject? CautionNotify;
    public Button LeftButton = null!;
    public Button RightButton = null!;
    public Image CautionImg = null!;

    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private IHuntPlayerViewModel _playerViewModel = null!;

    protected override void Awake()
    {
        LeftButton.OnClick.AddListener(() => EvadeToDirection(Direction.Left));
        RightButton.OnClick.AddListener(() => EvadeToDirection(Direction.Right));
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (!active) return;
        LeaderPortrait.Apply(CautionImg, _playerViewModel);
        AudioHelper.Play(Fx.fx_ui_event);
    }

    public void EvadeToDirection(Direction direction)
    {
        _viewModel.EvadeDir = direction;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
    }
}
