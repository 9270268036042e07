/*
 * Shows the ad damage buff's level, strength, progress and cool-down, and runs the ad that grants
 * it. A tap on the function button goes through TryDamageBuffAdResult and RequestShowAds to the
 * ads manager, whose answer returns through SuccessShowAds or FailShowAds. On success the
 * cool-down and duration are set, OnWatched applies the buff and its experience, and the pop-up
 * closes. Every value shown comes from the player view model, except the experience requirement,
 * which is cached from the level table. Update keeps the button and the countdown current on each
 * frame.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.App.Home;

/// <summary>
/// The ad damage buff: one rewarded ad gives five minutes of extra damage, starts a three-minute
/// cool-down and counts one step toward the next buff level. The account keeps every value.
/// </summary>
public sealed class DamageBuffPopUpController : SubViewController
{
    private const string Category = "BenefitViewModel";
    private const string EffectTerm = "sde_ADBuff_effect";
    private const string BuffLevelFormat = "Lv.{0}";
    private const string DescriptionTerm = "sde_ADBuff_description";

    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? close_button;
    public Button? backScreen_button;
    public Text? addDamage_text;
    public Text? buffLevel_text;
    public Text? buffCooltime_text;
    public Text? buffDescription_text;
    public Image? buffExpPercent_img;
    public SceneObject? buffOn_obj;
    public Button? function_button;

    [Inject] private PlayerViewModel _playerVm = null!;
    [Inject] private PopUpViewController? _popUpView = null;

    /// <summary>
    /// The pending ad's callbacks, set by RequestShowAds and cleared by whichever answer arrives; a
    /// new request replaces them.
    /// </summary>
    private Action? _onSuccessShowAd;
    private Action? _onFailShowAd;
    /// <summary>
    /// Experience needed at the current buff level, loaded by SetDamageBuffData. The progress bar
    /// and the level-up check both rely on it, so it must be reloaded after a level change.
    /// </summary>
    private int requireExp;

    public bool IsShowingAd { get; private set; }

    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        close_button?.OnClick.AddListener(CloseButtonClick);
        backScreen_button?.OnClick.AddListener(BackScreenButtonClick);
        function_button?.OnClick.AddListener(FunctionButtonClick);
    }

    public void Activate() => SetActive(true);

    /// <summary>
    /// Texts are refreshed on hiding as well as on showing. Only the opening path touches
    /// isGameExit and plays the animation; calling this with false hides the board at once and
    /// leaves that flag alone.
    /// </summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        SetData();
        if (!active) return;
        DataManager.Instance.isGameExit = false;
        ForceShow();
        BoardPopUpAnimation.Open(backScreen, baseBoard, null);
    }

    /// <summary>
    /// The flag is restored before the closing animation starts, while the object itself is hidden
    /// only when the animation calls back.
    /// </summary>
    public void Deactivate()
    {
        DataManager.Instance.isGameExit = true;
        BoardPopUpAnimation.Close(backScreen, baseBoard, () => SetActive(false));
    }

    public void SetData()
    {
        buffOn_obj?.SetActive(_playerVm.IsDamageBuffOn);
        // Must run before the lines below, which read the percent and requireExp it loads.
        SetDamageBuffData();
        // The percent is stored as a fraction: 0.2 is shown as 20.
        if (addDamage_text is not null)
            addDamage_text.Value = string.Format(LocalizeHelper.FromDescription(EffectTerm), _playerVm.DamageBuffPercent * 100f);
        if (buffLevel_text is not null) buffLevel_text.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, BuffLevelFormat, _playerVm.DamageBuffLevel);
        // Experience 3 of a required 4 fills 0.75 of the bar; a requirement of zero leaves it
        // empty instead of dividing by zero.
        if (buffExpPercent_img is not null) buffExpPercent_img.FillAmount = requireExp > 0 ? _playerVm.DamageBuffExp / (float)requireExp : 0f;
        if (buffDescription_text is not null) buffDescription_text.Value = LocalizeHelper.FromDescription(DescriptionTerm);
    }

    /// <summary>
    /// Throws when the buff is not usable, before any ad is requested. Otherwise onSuccess runs
    /// inside the account change, between the cool-down and the commit.
    /// </summary>
    public void TryDamageBuffAdResult(Action onSuccess)
    {
        if (!_playerVm.GetIsDamageBuffUsable()) throw new InvalidOperationException("Try Receive Fail! Ad Reward is not Receivable.");
        RequestShowAds(() =>
        {
            // The cool-down, the buff, its experience and a level it completes reach the disk as one change.
            using var change = AccountChange.Begin();
            _playerVm.SetRemainBuffCooltime();
            _playerVm.SetDamageBuffDurationDateTime();
            onSuccess();
            // Comes last, so an exception in any step above leaves the change uncommitted.
            change.Commit();
        }, () => { }, true);
    }

    public void RequestShowAds(Action onSuccess, Action onFail, bool isShowPopUp)
    {
        Log.Verbose(Category, "RequestShowAds");
        var ads = AdsManager.Instance;
        IsShowingAd = true;
        _onSuccessShowAd = onSuccess;
        _onFailShowAd = onFail;
        ads.Show(() => SuccessShowAds(isShowPopUp), () => FailShowAds(isShowPopUp));
    }

    protected override void Update()
    {
        SetDamageBuffTime();
        if (Runtime.Current.Input.GetKeyDown(Key.Escape) && SceneObject.ActiveSelf) Deactivate();
    }

    private void SetDamageBuffData()
    {
        // An account with no buff level yet is raised to level 1 before the table lookup, which is
        // done by level.
        if (_playerVm.DamageBuffLevel <= 0) _playerVm.SetDamageBuffLevel(1);
        var row = Tables.AdLevelup.GetByLevel(_playerVm.DamageBuffLevel);
        _playerVm.SetDamageBuffPercent(row.DamageBuff);
        requireExp = row.Exp;
    }

    /// <summary>
    /// The button and buffOn_obj are opposites: one shows while the buff can be taken, the other
    /// during the cool-down. Each is switched only when its state differs, so an unchanged frame
    /// makes no SetActive call.
    /// </summary>
    private void SetDamageBuffTime()
    {
        bool usable = _playerVm.GetIsDamageBuffUsable();
        if (function_button is not null && function_button.SceneObject.ActiveSelf != usable) function_button.SceneObject.SetActive(usable);
        if (buffOn_obj is not null && buffOn_obj.ActiveSelf == usable) buffOn_obj.SetActive(!usable);
        if (!usable && buffCooltime_text is not null)
            buffCooltime_text.Value = _playerVm.GetRemainBuffCooltimeTimespan().ToString(@"hh\:mm\:ss");
    }

    private void FunctionButtonClick()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(function_button?.Transform, null);
        TryDamageBuffAdResult(OnWatched);
        SetData();
    }

    private void OnWatched()
    {
        _playerVm.SetIsDamageBuffCooltimeOn(true);
        _playerVm.SetIsDamageBuffOn(true);
        _playerVm.IncreaseDamageBuffExp();
        // Receives the requirement of the level held before this check; SetDamageBuffData below
        // then loads the row for the level that results.
        _playerVm.CheckDamageBuffLevelUp(requireExp);
        _playerVm.SetDamageBuffValue();
        SetDamageBuffData();
        Deactivate();
    }

    private void SuccessShowAds(bool isShowPopUp)
    {
        Log.Verbose(Category, "SuccessShowAds");
        var onSuccess = _onSuccessShowAd;
        // Cleared before the call, so a request started inside the callback keeps its own pair and
        // this one cannot run twice.
        _onSuccessShowAd = _onFailShowAd = null;
        onSuccess?.Invoke();
        IsShowingAd = false;
        if (isShowPopUp) _popUpView?.ActivateNormalPopUp(NoticeTexts.Notice, NoticeTexts.ShowAdSuccess, null);
    }

    private void FailShowAds(bool isShowPopUp)
    {
        Log.Verbose(Category, "FailShowAds");
        var onFail = _onFailShowAd;
        _onSuccessShowAd = _onFailShowAd = null;
        // TryDamageBuffAdResult passes an empty action here, so a failed ad starts no cool-down
        // and only the notice appears.
        onFail?.Invoke();
        IsShowingAd = false;
        if (isShowPopUp) _popUpView?.ActivateNormalPopUp(NoticeTexts.Notice, NoticeTexts.ShowAdFailed, null);
    }

    private void CloseButtonClick()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(close_button?.Transform, null);
        Deactivate();
    }

    private void BackScreenButtonClick() => CloseButtonClick();
}
