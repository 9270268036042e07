using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Tweens;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using BaseFrame.Navigation;
using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

/// <summary>
/// The equipment page over the home screen: the back screen, one piece's board and its grade-up result.
/// The back key closes an open result first, the page after. While it is open the header keeps only its
/// amounts, as over every full-screen page: the player's card and the wanted and ranking buttons would lie over
/// the board's title.
/// </summary>
public sealed class EquipmentPageController : SubViewController
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public BackScreenController? backScreen;
    public EquipmentBaseBoard? baseBoard;
    public EquipmentEnhanceResultBoard? enhanceResultBoard;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;

    private EquipType _type;
    private bool _isInitialized;
    private bool _isActive;
    private bool _isOffPlayerBaseInfo;

    public EquipType Type => _type;
    public bool IsActive => _isActive;
    public bool IsInitialized => _isInitialized;

    protected override void Awake()
    {
        base.Awake();
        baseBoard?.SetPage(this);
    }

    public void Initialize() => _isInitialized = true;

    public void ActivatePage(EquipType type)
    {
        if (_isActive) return;
        _type = type;
        baseBoard?.Deactivate();
        enhanceResultBoard?.SceneObject.SetActive(false);
        SetActive(true);
        void Shown()
        {
            if (baseBoard is null) return;
            baseBoard.Activate(type);
            Punch(baseBoard);
        }
        if (backScreen is null) Shown();
        else backScreen.Activate(Shown);
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        if (!_isActive) return;
        DataManager.Instance.isGameExit = true;
        void Hide()
        {
            baseBoard?.Deactivate();
            enhanceResultBoard?.Deactivate();
            if (backScreen is null) SetActive(false);
            else backScreen.Deactivate(() => SetActive(false));
        }
        if (baseBoard is null) Hide();
        else Punch(baseBoard).OnComplete(Hide);
    }

    public void SetActive(bool active)
    {
        _isActive = active;
        DataManager.Instance.isGameExit = !active;
        SceneObject.SetActive(active);
        if (active)
        {
            ForceShow();
            if (_playerInfoHeader is { IsActive: true } header)
            {
                header.SetActiveBaseInfo(false);
                _isOffPlayerBaseInfo = true;
            }
        }
        else
        {
            ForceHide();
            if (_playerInfoHeader is { IsActive: true } header && _isOffPlayerBaseInfo)
            {
                header.SetActiveBaseInfo(true);
                _isOffPlayerBaseInfo = false;
            }
        }
    }

    protected override void Update()
    {
        if (!Runtime.Current.Input.GetKeyDown(Key.Escape)) return;
        if (enhanceResultBoard is { IsActive: true }) enhanceResultBoard.Close();
        else if (_isActive) DeactivatePage();
    }

    private static Tween Punch(Engine.Scene.Component board)
    {
        board.Transform.DOKill(true);
        return board.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f);
    }
}
