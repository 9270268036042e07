using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The fight's top bar: the whale's hit points, its weak-point gauge, the boat's durability and the
/// rope distance with their cautions. It also keeps the durability of the running fight: every boat
/// hit is counted down here, and the fight ends when it reaches zero.
/// </summary>
public partial class FightingTopGuageController : SubViewController
{
    public HealthBarController? hpGuage;
    public RectTransform? hpGuageEffect;
    public float hpGuageEffectOffsetPosX;
    public Image? weakPointGuage;
    public RectTransform? weakPointGuageEffect;
    public float weakPointGuageEffectOffsetPosX;
    public Text? distanceText;
    public Image? cautionDistanceNotifyImage;
    public Image? cautionDurabilityNotifyImage;
    public SceneObject? dangerImg;
    public DurabilityController? _durability;
    public SceneObject? durabilityDownAni;

    [Inject] private PlayerViewModel? _playerViewModel = null;
    [Inject] private WhalingViewModel? _viewModel = null;

    private float _hpGuageWidth;
    private float _hpGuageEffectStartPosX;
    private float _weakGuageWidth;
    private float _weakGuageEffectStartPosX;
    private readonly CompositeDisposable _subscriptions = new();
    private bool _started;

    public int previousValue;
    public int tutorialDurability = 100;
    public bool isDistanceWarnning;
    public float durabilityDownSpeed = 0.0001f;
    public float DangerDurabilityRatio = 0.1f;

    public int BoatDurability { get; set; }

    /// <summary>The full durability of the running fight, as the bar started it: the danger level is a share of it.</summary>
    public int FullDurability { get; private set; }
    public float HpFillRatio { get; private set; }
    public float WeakPointFillRatio { get; private set; }
    public int Durability => BoatDurability;

    protected override void Start()
    {
        base.Start();
        StartOnce();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    // Runs once, when the bar first shows: the subscriptions live as long as the bar.
    private void StartOnce()
    {
        if (_started) return;
        _started = true;
        var player = _playerViewModel;
        if (player is not null)
        {
            // Only new values: the ones held at subscription are no hit and no durability of this fight,
            // and a hit reset to 0 changes nothing.
            player._damage.Skip(1).Subscribe(d => { if (d != 0 && player._isPlayGame.Value) CalDurabilityDamaged(d); }).AddTo(_subscriptions);
            player._durabilityValue.Skip(1).Subscribe(CalDurabilityDanger).AddTo(_subscriptions);
            player._isDanger.Subscribe(v => { if (!isDistanceWarnning) dangerImg?.SetActive(v); }).AddTo(_subscriptions);
            player._isDanger.Subscribe(v => cautionDurabilityNotifyImage?.SceneObject.SetActive(v)).AddTo(_subscriptions);
        }
        if (hpGuage is not null)
        {
            _hpGuageWidth = hpGuage.RectTransform.Rect.Width;
            _hpGuageEffectStartPosX = -_hpGuageWidth / 2f;
        }
        if (weakPointGuage is not null)
        {
            _weakGuageWidth = weakPointGuage.Rect().Rect.Width;
            _weakGuageEffectStartPosX = -_weakGuageWidth / 2f;
            if (weakPointGuageEffect is not null) weakPointGuageEffect.AnchoredPosition = weakPointGuageEffect.AnchoredPosition with { X = _weakGuageEffectStartPosX };
        }
        durabilityDownAni?.SetActive(false);
    }

    public virtual void Initialize(float hpFillRatio, float wpFillRatio, int durability)
    {
        StartOnce();
        HpFillRatio = hpFillRatio;
        hpGuage?.SetValue(hpFillRatio);
        SetWeakPointGuage(wpFillRatio);
        if (_playerViewModel?._isTutorial.Value == true) durability = tutorialDurability;
        BoatDurability = durability;
        FullDurability = durability;
        previousValue = durability;
        _durability?.SetValue(durability);
        durabilityDownAni?.SetActive(false);
        // Published at once: the escape's and the deep run's damage tick runs only while this is above zero,
        // so a fight that starts after a loss (or before any hit) would otherwise cost the boat nothing.
        if (_playerViewModel is not null) _playerViewModel._durabilityValue.Value = durability;
    }

    // The danger edge and the cautions are the bar's own, though drawn over the whole screen: they leave with it.
    protected override void OnDisable()
    {
        base.OnDisable();
        HideWarnings();
    }

    /// <summary>Takes the danger edge and the cautions down: the fight that raised them is over.</summary>
    public void HideWarnings()
    {
        dangerImg?.SetActive(false);
        cautionDistanceNotifyImage?.SceneObject.SetActive(false);
        cautionDurabilityNotifyImage?.SceneObject.SetActive(false);
    }

    public virtual void SetHpGuage(float fillRatio)
    {
        HpFillRatio = fillRatio;
        hpGuage?.SetValueWithEffect(fillRatio);
        if (hpGuageEffect is { } marker && marker.SceneObject.ActiveSelf)
            marker.AnchoredPosition = marker.AnchoredPosition with { X = hpGuageEffectOffsetPosX + _hpGuageEffectStartPosX + _hpGuageWidth * fillRatio };
    }

    public void ActivateHpGuageEffect()
    {
        if (hpGuageEffect is null) return;
        hpGuageEffect.SceneObject.SetActive(true);
        var r = hpGuage?.FillAmount ?? HpFillRatio;
        hpGuageEffect.AnchoredPosition = hpGuageEffect.AnchoredPosition with { X = hpGuageEffectOffsetPosX + _hpGuageEffectStartPosX + _hpGuageWidth * r };
    }

    public void DeactivateHpGuageEffect() => hpGuageEffect?.SceneObject.SetActive(false);

    public virtual void SetWeakPointGuage(float fillRatio)
    {
        WeakPointFillRatio = fillRatio;
        if (weakPointGuage is not null) weakPointGuage.FillAmount = fillRatio;
        if (weakPointGuageEffect is { } marker && marker.SceneObject.ActiveSelf)
            marker.AnchoredPosition = marker.AnchoredPosition with { X = weakPointGuageEffectOffsetPosX + _weakGuageEffectStartPosX + _weakGuageWidth * fillRatio };
    }

    public void ActivateWeakPointEffect()
    {
        if (weakPointGuageEffect is null) return;
        weakPointGuageEffect.SceneObject.SetActive(true);
        SetWeakPointGuage(WeakPointFillRatio);
    }

    public void DeactivateWeakPointEffect() => weakPointGuageEffect?.SceneObject.SetActive(false);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void DurabilityRest() => BoatDurability = 1;
}
