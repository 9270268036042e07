using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home;

/// <summary>
/// The footer menu: eight buttons that fly out from one point over the dim screen and back, with
/// red dots for the equipment and crew that can be upgraded. One animation at a time; a tap on the
/// menu button while one runs is ignored, and <see cref="SetActive"/> jumps to either end at once.
/// </summary>
public sealed partial class FooterMenuContentsController : Behaviour
{
    public List<RectTransform> contentList = new();
    public SceneObject? CrewNotice;
    public SceneObject? BoatNotice;
    public SceneObject? HarpoonNotice;
    public SceneObject? ShipNotice;
    public Button? sailingShipButton;
    public Button? boatButton;
    public Button? harpoonButton;
    public Button? crewButton;
    public Button? worldMapButton;
    public Button? settingOptionButton;
    public Button? facebookButton;
    public Button? moreGameButton;
    public Vector2 startAnchoredPos;
    public EasingHelper.Ease easingType = EasingHelper.Ease.Linear;
    public float duration = 0.3f;

    [Inject] private PlayerViewModel _playerVm = null!;
    [Inject] private OutGameBackScreenController? _outGameBackScreen = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameMenuFooter? _ingameMenuFooter = null;

    private readonly List<Vector2> _contentOriginAnchoredPosList = new();
    private EasingHelper.Function _easingFunction = null!;
    private CancellationTokenSource? _animationCts;
    private bool _lastBoat, _lastHarpoon, _lastShip, _lastCrew, _sampled;

    public bool IsActivated { get; set; }

    /// <summary>The footer and the dim screen, when the container did not hand them over.</summary>
    public void Connect(InGameMenuFooter footer, OutGameBackScreenController backScreen)
    {
        _ingameMenuFooter ??= footer;
        _outGameBackScreen ??= backScreen;
    }

    protected override void Awake()
    {
        _easingFunction = EasingHelper.GetEasingFunction(easingType) ?? EasingHelper.Linear;
        SaveContentsPos();
        BindButtons();
        Initialize();
        // The menu starts closed, its panels at the start point and the dim screen hidden.
        SetActive(false);
    }

    protected override void OnDestroy() => StopContentAnimation();

    public void Initialize()
    {
        HideMenuPages();
        InitializeMenuPages();
    }

    public void SetActive(bool active)
    {
        StopContentAnimation();
        SceneObject.SetActive(active);
        IsActivated = active;
        SetContentsPos(1f, active);
        SetBackScreenFadeValue(active ? 1f : 0f, true);
    }

    public void ActivateContents()
    {
        if (_animationCts is not null) return;
        IsActivated = true;
        _ingameMenuFooter?.menuOn?.SetActive(true);
        PlayActivateContentAnimation().Forget();
    }

    public void DeactivateContents()
    {
        if (_animationCts is not null) return;
        IsActivated = false;
        _ingameMenuFooter?.menuOn?.SetActive(false);
        PlayDeactivateContentAnimation().Forget();
    }

    public void SetBoatNotice() => SetEquipmentNotice(BoatNotice, _playerVm.isUpgradeBoat.Value);
    public void SetHarpoonNotice() => SetEquipmentNotice(HarpoonNotice, _playerVm.isUpgradeHarpoon.Value);
    public void SetShipNotice() => SetEquipmentNotice(ShipNotice, _playerVm.isUpgradeShip.Value);
    public void SetCrewNotice() => SetEquipmentNotice(CrewNotice, _playerVm.isUpgradeCrew.Value);

    private void SetEquipmentNotice(SceneObject? dot, bool shown)
    {
        dot?.SetActive(shown);
        _ingameMenuFooter?.SetNotice();
    }

    // Sampled every frame while open; any change (the first sample counts as one) refreshes its dots.
    protected override void Update()
    {
        if (!IsActivated) return;
        bool boat = _playerVm.isUpgradeBoat.Value, harpoon = _playerVm.isUpgradeHarpoon.Value;
        bool ship = _playerVm.isUpgradeShip.Value, crew = _playerVm.isUpgradeCrew.Value;
        if (!_sampled || boat != _lastBoat || harpoon != _lastHarpoon || ship != _lastShip)
        {
            SetBoatNotice();
            SetHarpoonNotice();
            SetShipNotice();
        }
        if (!_sampled || crew != _lastCrew) SetCrewNotice();
        (_lastBoat, _lastHarpoon, _lastShip, _lastCrew, _sampled) = (boat, harpoon, ship, crew, true);
    }

    private void SaveContentsPos()
    {
        _contentOriginAnchoredPosList.Clear();
        foreach (var content in contentList) _contentOriginAnchoredPosList.Add(content.AnchoredPosition);
    }

    private void StopContentAnimation()
    {
        if (_animationCts is null) return;
        _animationCts.Cancel();
        _animationCts.Dispose();
        _animationCts = null;
    }

    private void SetContentsPos(float ratio, bool isActivating)
    {
        for (int i = 0; i < contentList.Count; i++) contentList[i].AnchoredPosition = GetContentAnchoredPos(i, ratio, isActivating);
    }

    private Vector2 GetContentAnchoredPos(int idx, float ratio, bool isActivating)
    {
        var s = startAnchoredPos;
        var l = _contentOriginAnchoredPosList[idx];
        return isActivating
            ? new Vector2(_easingFunction(s.X, l.X, ratio), _easingFunction(s.Y, l.Y, ratio))
            : new Vector2(_easingFunction(l.X, s.X, ratio), _easingFunction(l.Y, s.Y, ratio));
    }

    private void SetBackScreenFadeValue(float value, bool isActivating) =>
        _outGameBackScreen?.SetScreenFadeValue(isActivating ? value : 1f - value);

    private async Task PlayActivateContentAnimation()
    {
        StopContentAnimation();
        var cts = _animationCts = new CancellationTokenSource();
        SceneObject.SetActive(true);
        await RunAnimation(cts.Token, isActivating: true);
    }

    private async Task PlayDeactivateContentAnimation()
    {
        StopContentAnimation();
        var cts = _animationCts = new CancellationTokenSource();
        if (await RunAnimation(cts.Token, isActivating: false)) SceneObject.SetActive(false);
    }

    // Unscaled time, so the menu moves the same whatever the game's time scale. True when it ran to the end.
    private async Task<bool> RunAnimation(CancellationToken token, bool isActivating)
    {
        float t = 0f;
        while (true)
        {
            if (token.IsCancellationRequested) return false;
            if (t >= duration)
            {
                SetContentsPos(1f, isActivating);
                SetBackScreenFadeValue(1f, isActivating);
                StopContentAnimation();
                return true;
            }
            float ratio = duration <= 0f ? 1f : t / duration;
            SetContentsPos(ratio, isActivating);
            SetBackScreenFadeValue(ratio, isActivating);
            t += Runtime.Current.Clock.UnscaledDeltaTime;
            await Frame.NextFrame();
        }
    }
}
