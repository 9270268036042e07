/*
 * Shows a full-screen notice for a recruit or a grade-up and holds back taps until its opening has
 * played. Both entry points fill the texts, store the caller's completion and call ActivatePage,
 * which scales the page in. When that tween ends, the new star is lit, the prompt delay starts and
 * the completion runs. After the delay the prompt pulses and a tap leads to Deactivate, which
 * refreshes the crew page and scales the notice out. The stored completion, the delay's token
 * source and the prompt tween are shared by these steps, so a reopening or an early close has to
 * reset them.
 */
using System.Globalization;
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;

namespace Tidemaw.App.Crew;

/// <summary>
/// The full-screen celebration of a recruit or a grade-up: it scales in, lights the crew member's new
/// star, then asks for a touch; only then does a tap close it.
/// </summary>
public sealed class CrewUpgradeNotifyPageController : SubViewController, IPointerClickHandler
{
    /// <summary>
    /// The number is padded to two digits: a draw of 2 gives "sui_text_recruit_02".
    /// </summary>
    private const string GreetingFormat = "sui_text_recruit_{0:D2}";
    public const int GreetingCount = 3;

    public Text? crewNameText;
    public Image? crewProfileImage;
    public CrewGradeUIController? crewGradeUI;
    public Text? touchTheScreenText;
    public SceneObject? recruitInfoBoard;
    public Text? crewGreetingMessageText;
    public SceneObject? upgradeInfoBoard;
    public List<CrewUpgradedStatBarController> upgradedStatBarList = new();
    public float activateDuration = 1f;
    public float delayActiveTouchTheScreenText = 0.5f;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    /// <summary>
    /// False from each activation until the prompt appears, and again once closing begins.
    /// </summary>
    private bool _isTouchableScreen;
    private Action? _activatedAfterAction;
    private Tween? _promptTween;
    /// <summary>
    /// Belongs to the latest prompt delay, so that a close, a reopening or the page's destruction
    /// can cancel it.
    /// </summary>
    private CancellationTokenSource? _promptDelay;

    public bool IsActive => SceneObject.ActiveSelf;

    public bool IsTouchableScreen => _isTouchableScreen;

    public void SetPage(CrewPageController page) => _crewPage ??= page;

    public void ActivateForRecruit(CrewCardData crewData, Action? onCompleted)
    {
        SetDataForRecruit(crewData);
        _activatedAfterAction = onCompleted;
        ActivatePage();
    }

    /// <summary>
    /// Call this after the card has taken its new grade, because the earlier values are worked out
    /// by stepping one grade back.
    /// </summary>
    public void ActivateForUpgrade(CrewCardData crewData, Action? onCompleted)
    {
        SetDataForUpgrade(crewData);
        _activatedAfterAction = onCompleted;
        ActivatePage();
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (active) ForceShow();
        else ForceHide();
    }

    private void SetDataForRecruit(CrewCardData crewData)
    {
        recruitInfoBoard?.SetActive(true);
        upgradeInfoBoard?.SetActive(false);
        SetNameAndPortrait(crewData);
        // Drawn inclusive: keys 01 to 03.
        int k = RandomHelper.defaultTwister.Range(1, GreetingCount, includeMax: true);
        if (crewGreetingMessageText is not null)
            crewGreetingMessageText.Value = LocalizeHelper.FromMessage(string.Format(CultureInfo.InvariantCulture, GreetingFormat, k));
    }

    private void SetDataForUpgrade(CrewCardData crewData)
    {
        recruitInfoBoard?.SetActive(false);
        upgradeInfoBoard?.SetActive(true);
        SetNameAndPortrait(crewData);
        int grade = crewData.crewBaseRecord?.Grade ?? 0;
        CrewStatRows.Fill(upgradedStatBarList, crewData, (bar, stat) =>
        {
            var (label, now) = crewData.GetStatToStringTuple(stat);
            // For a card now at grade 3, the before value is read at grade 2 with the same level.
            // Without such a value, the current one fills both sides.
            var before = crewData.GetStatToStringTuple(stat, grade - 1, crewData.level).value;
            bar.SetData(label, before ?? now, now);
        });
    }

    // The stars show the grade before the step; the step is lit when the scale-in ends.
    private void SetNameAndPortrait(CrewCardData crewData)
    {
        if (crewNameText is not null) crewNameText.Value = CrewTexts.Name(crewData.crewType);
        crewGradeUI?.SetGrade((crewData.crewBaseRecord?.Grade ?? 0) - 1);
        if (crewProfileImage is not null && crewData.crewBaseRecord is { } row) ResourcesLoadHelper.LoadCrewProfileAsync(row.ImageName, crewProfileImage);
    }

    private void ActivatePage()
    {
        _isTouchableScreen = false;
        // A delay left from an earlier showing would otherwise make the page touchable during this
        // scale-in.
        StopPromptDelay();
        Prompt()?.Rewind();
        touchTheScreenText?.SceneObject.SetActive(false);
        SetActive(true);
        // Stops a closing tween that is still running, whose completion would hide the page just
        // shown.
        Transform.DOKill();
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(Vector3.One, activateDuration).SetEase(Ease.OutBack).OnComplete(() =>
        {
            crewGradeUI?.GradeUp();
            ActivateTouchTheScreen(delayActiveTouchTheScreenText).Forget();
            RunActivatedAfterAction();
        });
    }

    private async Task ActivateTouchTheScreen(float delay)
    {
        // The local variable keeps this call's own source, since the field may be cleared or point
        // to a newer delay by the time the wait ends.
        var cts = _promptDelay = new CancellationTokenSource();
        await Frame.Delay(delay, token: cts.Token);
        if (cts.IsCancellationRequested || IsDestroyed) return;
        touchTheScreenText?.SceneObject.SetActive(true);
        Prompt()?.Play();
        _isTouchableScreen = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Taps before the prompt are ignored, and clearing the flag keeps a second tap from
        // starting the close again.
        if (!_isTouchableScreen) return;
        _isTouchableScreen = false;
        Deactivate();
    }

    /// <summary>Closes at any step; a close during the scale-in still runs the caller's completion.</summary>
    public void Deactivate()
    {
        _isTouchableScreen = false;
        // Does nothing if the scale-in has already run the completion. Otherwise it runs here,
        // because the DOKill below drops the tween that would have run it.
        RunActivatedAfterAction();
        StopPromptDelay();
        _crewPage?.RefreshPage();
        Transform.DOKill();
        Transform.DOScale(Vector3.Zero, activateDuration).SetEase(Ease.InBack).OnComplete(() =>
        {
            Prompt()?.Pause();
            SetActive(false);
        });
    }

    /// <summary>
    /// The field is cleared before the call, so each stored completion runs at most once, even if
    /// it leads back into Deactivate.
    /// </summary>
    private void RunActivatedAfterAction()
    {
        var after = _activatedAfterAction;
        _activatedAfterAction = null;
        after?.Invoke();
    }

    private void StopPromptDelay()
    {
        _promptDelay?.Cancel();
        _promptDelay = null;
    }

    // The prompt pulses while shown.
    private Tween? Prompt()
    {
        // The tween is built on first use and then reused; without a prompt text the result is
        // null, which is why callers use a null-conditional call.
        if (_promptTween is not null || touchTheScreenText is null) return _promptTween;
        // It grows to 1.08 and back without end. Turning auto-kill off keeps it usable for the
        // Rewind, Play and Pause of later showings.
        _promptTween = touchTheScreenText.Transform.DOScale(new Vector3(1.08f), 0.6f).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false);
        _promptTween.Pause();
        return _promptTween;
    }

    protected override void OnDestroy()
    {
        StopPromptDelay();
        // An endless tween does not finish by itself, so it has to be killed along with the page.
        _promptTween?.Kill();
        base.OnDestroy();
    }
}
