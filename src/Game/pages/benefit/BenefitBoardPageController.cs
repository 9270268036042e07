using Engine.Injection;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// A benefit page drawn as a board that slides up over its own dark back screen. While shown it keeps
/// its countdown current and is refilled by the account's weekly (or daily) reset.
/// </summary>
public abstract class BenefitBoardPageController : BenefitSubPageController
{
    public BackScreenController? backScreenController;
    public RectTransform? baseBoard;
    public Button? closeButton;
    public Text? refreshRemainTimeText;
    public float startBaseBoardYPos = -1400f;
    public Ease baseBoardMoveEaseType = Ease.Linear;
    public float baseBoardMoveDuration = 0.25f;

    [Inject] protected BenefitViewModel _benefitViewModel = null!;
    [Inject] protected BenefitPageController? _benefitpage = null;

    protected bool _isInitialized;
    protected float _endBaseBoardYPos;
    private Tween? _boardMove;

    /// <summary>The key under which the page's refill is registered with the account's reset.</summary>
    protected abstract string RefreshActionKey { get; }

    protected virtual bool RefreshesDaily => false;

    public bool IsBoardMoving => _boardMove is { IsPlaying: true };

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(() =>
        {
            AudioHelper.Play(UI_Fx.fx_btn_sub);
            Deactivate();
        });
    }

    public override void Initialize()
    {
        if (_isInitialized) return;
        _endBaseBoardYPos = baseBoard?.AnchoredPosition.Y ?? 0f;
        _isInitialized = true;
        OnInitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    public override void SetActive(bool active)
    {
        SetActiveKeepingNotice(active);
        if (!active) _benefitpage?.SetNotice();
    }

    /// <summary>Shows or hides the page with its reset action, leaving the hub's dots as they are.</summary>
    protected void SetActiveKeepingNotice(bool active)
    {
        SceneObject.SetActive(active);
        if (active) RegisterRefreshAction();
        else RemoveRefreshAction();
    }

    public abstract void SetData();

    /// <summary>What the account's reset does to the page while it is shown.</summary>
    protected virtual void RefreshForReset() => SetData();

    public override void Activate()
    {
        SetData();
        PlayActivateAnimation();
    }

    public override void Deactivate()
    {
        SetActive(false);
        _benefitpage?.SetNotice();
    }

    public virtual void PlayActivateAnimation() => SlideBoardIn();

    /// <summary>Shows the page and moves the board up from its start to where it rests.</summary>
    protected Tween? SlideBoardIn()
    {
        SetActive(true);
        backScreenController?.Activate(null);
        if (baseBoard is null) return null;
        _boardMove?.Kill();
        var rest = baseBoard.AnchoredPosition with { Y = startBaseBoardYPos };
        baseBoard.AnchoredPosition = rest;
        _boardMove = baseBoard.DOAnchorPos(rest with { Y = _endBaseBoardYPos }, baseBoardMoveDuration).SetEase(baseBoardMoveEaseType);
        return _boardMove;
    }

    protected override void Update()
    {
        if (refreshRemainTimeText is not null) refreshRemainTimeText.Value = RemainTimeText();
    }

    // The bare count-down as the view model writes it; the board's caption beside it says what it counts down to.
    protected string RemainTimeText() => RefreshesDaily
        ? _benefitViewModel.GetRemainTimeSpanForRefreshInDayToString()
        : _benefitViewModel.GetRemainTimeSpanForRefreshInWeekToString();

    private void RegisterRefreshAction()
    {
        if (RefreshesDaily)
        {
            if (!_benefitViewModel.GetIsAddedRefreshActionForDay(RefreshActionKey)) _benefitViewModel.AddRefreshActionForDay(RefreshActionKey, RefreshForReset);
        }
        else if (!_benefitViewModel.GetIsAddedRefreshActionForWeek(RefreshActionKey)) _benefitViewModel.AddRefreshActionForWeek(RefreshActionKey, RefreshForReset);
    }

    private void RemoveRefreshAction()
    {
        if (RefreshesDaily)
        {
            if (_benefitViewModel.GetIsAddedRefreshActionForDay(RefreshActionKey)) _benefitViewModel.RemoveRefreshActionForDay(RefreshActionKey);
        }
        else if (_benefitViewModel.GetIsAddedRefreshActionForWeek(RefreshActionKey)) _benefitViewModel.RemoveRefreshActionForWeek(RefreshActionKey);
    }
}
