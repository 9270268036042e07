using System.Globalization;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home;

/// <summary>
/// A box that pays a random reward for a watched ad, then counts its cool-down down. The members of
/// the family differ in the benefit they draw on and a few display choices; the rules live in the
/// benefit view model. Countdown texts are written only when the shown second changes.
/// </summary>
public abstract class AdRewardBoxController<TModel> : Behaviour where TModel : AdBenefitRewardModel
{
    // What the box offers when it is ready: a free reward for an ad (the reward pop-up's title, "obtained",
    // read as if the reward were already taken).
    private const string ReadyLabelTerm = "sui_common_018";

    public Button? button;
    public Text? remainTimeText;
    public SceneObject? notifyMark;

    [Inject] protected BenefitViewModel _benefitViewModel = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;

    private long _shownSeconds = long.MinValue;
    private string? _readyLabel;
    private string? _readyLanguage;

    protected TModel? Model { get; private set; }

    /// <summary>Shown while the reward can be taken.</summary>
    protected abstract SceneObject? ReadyObject { get; }

    /// <summary>Shown during the cool-down; the per-frame check watches it.</summary>
    protected abstract SceneObject? WaitingObject { get; }

    /// <summary>The ready label is written every frame (lobby, cabin), once on turning ready (gem station) or never.</summary>
    protected virtual bool WritesReadyLabelEveryFrame => true;
    protected virtual bool WritesReadyLabelOnSetData => false;
    protected virtual bool Punches => true;

    protected abstract bool IsReceivable();
    protected abstract TimeSpan RemainTime();
    protected abstract bool TryReceive(TModel? model, Action onSuccess);

    protected override void Awake() => button?.OnClick.AddListener(ClickSelfButton);

    public void SetData(TModel? model)
    {
        Model = model;
        if (IsReceivable())
        {
            if (button is not null) button.Interactable = true;
            ReadyObject?.SetActive(true);
            WaitingObject?.SetActive(false);
            if (WritesReadyLabelOnSetData) WriteReadyLabel();
        }
        else
        {
            if (button is not null) button.Interactable = false;
            ReadyObject?.SetActive(false);
            WaitingObject?.SetActive(true);
            WriteRemainTime();
        }
    }

    // The ready label would be overwritten by the countdown in the same frame while waiting, so it is
    // written only when the box is (or has just turned) ready.
    protected override void Update()
    {
        if (WaitingObject is { ActiveSelf: true })
        {
            if (!IsReceivable())
            {
                WriteRemainTime();
                return;
            }
            SetData(Model);
        }
        if (WritesReadyLabelEveryFrame) WriteReadyLabel();
    }

    public void ClickSelfButton()
    {
        if (button is not null) button.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (Punches) ButtonAnimationHelper.DefaultClickAnimation(Transform, null);
        bool received;
        try
        {
            received = TryReceive(Model, () =>
            {
                SetData(Model);
                _playerInfoHeader?.RefreshCurrencyAmount();
            });
        }
        catch (InvalidOperationException e)
        {
            // Refused by the view model (a full whale-pin store shows its notice there): no ad was played.
            BaseFrame.Core.Log.Warning(GetType().Name, e.Message);
            received = false;
        }
        if (!received && button is not null) button.Interactable = true;
    }

    private void WriteReadyLabel()
    {
        if (remainTimeText is null) return;
        // Kept while the language stays: the label is written every frame without a new string.
        if (_readyLanguage != LocalizeHelper.GetCurrentLanguage())
        {
            _readyLanguage = LocalizeHelper.GetCurrentLanguage();
            _readyLabel = LocalizeHelper.FromUI(ReadyLabelTerm, "Free reward");
        }
        if (!ReferenceEquals(remainTimeText.Value, _readyLabel)) remainTimeText.Value = _readyLabel!;
        _shownSeconds = long.MinValue;
    }

    // "hh:mm:ss" of the time left, whole days dropped.
    private void WriteRemainTime()
    {
        if (remainTimeText is null) return;
        var left = RemainTime();
        long seconds = (long)Math.Floor(left.TotalSeconds);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        remainTimeText.Value = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
