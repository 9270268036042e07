using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Crew;

/// <summary>
/// The level-up and grade-up pop-up over the info board: each stat now and after, the success rate,
/// the cost slot and the action button. A level-up stays open for the next try and turns to the
/// max-level look at the grade's last level; a grade-up closes behind its notice.
/// </summary>
public sealed partial class CrewInfoFunctionPopUpController : Behaviour
{
    public CrewInfoBoardController? crewInfoBoard;
    public BackScreenController? backScreen;
    public SceneObject? board;
    public Text? crewNameText;
    public Text? crewValueText;
    public Text? crewLevelText;
    public CrewGradeUIController? crewGradeUI;
    public Button? closeButton;
    public List<CrewUpgradedStatBarController> upgradedStatBarList = new();
    public SceneObject? functionInfoes;
    public SceneObject? levelMax;
    public Text? rateText;
    public Image? costBackframe;
    public Image? costIconImage;
    public Text? costNumText;
    public Button? functionButton;
    public Text? functionButtonText;
    public SceneObject? levelUpFx;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ToastViewController? _toastView = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;
    [Inject(Optional = true)] private CrewUpgradeNotifyPageController? _crewUpgradeNotifyPage = null;
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;

    private CrewCardData? _crewCardData;
    private Action? _functionButtonAction;
    private bool _isMaxLook;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>What the button would do now; none in the max-level look.</summary>
    public bool HasAction => _functionButtonAction is not null;

    internal void Connect(CrewInfoBoardController infoBoard, CrewPageController page)
    {
        crewInfoBoard ??= infoBoard;
        _crewPage ??= page;
    }

    internal void ConnectNotice(CrewUpgradeNotifyPageController? notice) => _crewUpgradeNotifyPage ??= notice;

    protected override void Awake()
    {
        closeButton?.OnClick.AddListener(ClickCloseButton);
        functionButton?.OnClick.AddListener(ClickFunctionButton);
    }

    public void Activate()
    {
        SetActive(true);
        BoardPopUpAnimation.Open(backScreen, board, null);
    }

    public void Deactivate() => BoardPopUpAnimation.Close(backScreen, board, () => SetActive(false));

    public void SetActive(bool active) => SceneObject.SetActive(active);

    private void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    // The action runs at once; the button waits out its punch, and stays off in the max-level look.
    private void ClickFunctionButton()
    {
        if (functionButton is null) return;
        var button = functionButton;
        button.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button.Transform, () =>
        {
            if (!_isMaxLook) button.Interactable = true;
        });
        _functionButtonAction?.Invoke();
    }

    private void Toast(string term) => _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(term));
}
