/*
 * Shows the account's values on the header card and animates the gauge after experience is gained.
 * RefreshData copies everything from the player view model at once. PlayFillGuageAnimation instead
 * starts a frame-by-frame loop that raises the shown level itself, calls back on each wrap, and
 * ends with RefreshData so that the card agrees with the account again. A click on the card opens
 * the player info page.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home;

/// <summary>
/// The player's card in the header: nickname, combat power, level, experience gauge and the
/// level-reward dot. After a hunt it fills the gauge, wrapping once per level gained and waiting at
/// each level-up until the notice has closed.
/// </summary>
public sealed partial class PlayerBaseInfoController : Behaviour, IPointerClickHandler
{
    private const int MaxLevel = 100;
    private const float BounceDuration = 0.1f;

    public SceneObject? rewardNotifyCircle;
    public Text? nickNameText;
    public Text? combatPointText;
    public Text? levelText;
    public Transform? expGuage;
    public Image? expGuageFill;
    public float fillTime = 1f;

    [Inject] private PlayerViewModel _playerViewModel = null!;

    private int _currentLevel;
    /// <summary>
    /// Starts at a value no real total is expected to have, so the first total is written.
    /// </summary>
    private int _shownCombatPower = int.MinValue;

    public int CurrentLevel => _currentLevel;

    public void RefreshData()
    {
        int nextReward = _playerViewModel.NextRewardPlayerLevel;
        // At level 12 with the next reward at 10 the dot shows; a next reward above MaxLevel keeps
        // it hidden.
        rewardNotifyCircle?.SetActive(nextReward <= MaxLevel && _playerViewModel.PlayerLevel >= nextReward);
        RefrashNicknameText();
        SetCombatPointText(_playerViewModel.GetPlayerTotalStatValue());
        // Must be set before CurrentFill runs, which reads this field to detect the top level.
        _currentLevel = _playerViewModel.PlayerLevel;
        SetLevelText(_currentLevel);
        if (expGuageFill is not null) expGuageFill.FillAmount = CurrentFill();
    }

    public void RefrashNicknameText()
    {
        var name = _playerViewModel.PlayerNickName;
        // Compares references, not letters: cheap enough for frequent calls, and an equal name in
        // a new string is merely written again.
        if (nickNameText is not null && !ReferenceEquals(nickNameText.Value, name)) nickNameText.Value = name;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        OpenPlayerInfoPage();
    }

    /// <summary>Opens the player info page once that page is part of the game.</summary>
    private partial void OpenPlayerInfoPage();

    /// <summary>
    /// Starts the fill and returns at once; endAction is the caller's only sign that it has
    /// finished.
    /// </summary>
    public void PlayFillGuageAnimation(int fullFillNum, float endAmount, Action<int>? levelUpAction,
        Func<bool>? checkLevelUpEndFunc, Action? endAction) =>
        FillGaugeAsync(fullFillNum, endAmount, levelUpAction, checkLevelUpEndFunc, endAction).Forget();

    private async Task FillGaugeAsync(int fullFillNum, float endAmount, Action<int>? levelUpAction,
        Func<bool>? checkLevelUpEndFunc, Action? endAction)
    {
        float start = expGuageFill?.FillAmount ?? 0f;
        // Whole levels and the final fraction form one distance: from 0.4 with two level-ups and
        // an end of 0.3, the value eases from 0.4 to 2.3, and passed takes off the levels already
        // wrapped.
        float dest = endAmount + fullFillNum;
        int passed = 0;
        float t = 0f;
        while (true)
        {
            // Tested before the division below, so a fillTime of zero goes straight to the final
            // values.
            if (t >= fillTime)
            {
                RefreshData();
                endAction?.Invoke();
                return;
            }
            float cur = EasingHelper.EaseOutCirc(start, dest, t / fillTime) - passed;
            if (cur > 1f)
            {
                SetFill(0f);
                cur -= 1f;
                passed++;
                Bounce(expGuage, 1.05f);
                _currentLevel++;
                SetLevelText(_currentLevel);
                Bounce(levelText?.Transform, 1.25f);
                levelUpAction?.Invoke(_currentLevel);
                // The function returns true for as long as the fill must wait. Time t stands still
                // meanwhile, so the gauge resumes where it stopped.
                if (checkLevelUpEndFunc is not null)
                    while (checkLevelUpEndFunc()) await Frame.NextFrame();
            }
            SetFill(cur);
            t += Runtime.Current.Clock.DeltaTime;
            await Frame.NextFrame();
        }
    }

    private float CurrentFill()
    {
        if (_currentLevel >= MaxLevel) return 1f;
        var record = _playerViewModel.PlayerLevelUpRecord;
        // A missing record or a requirement of zero shows a full gauge and avoids dividing by
        // zero; 50 of 200 gives 0.25.
        return record is null || record.NextExp <= 0 ? 1f : _playerViewModel.PlayerCurrentExp / (float)record.NextExp;
    }

    private void SetFill(float amount)
    {
        if (expGuageFill is not null) expGuageFill.FillAmount = amount;
    }

    private void SetCombatPointText(int total)
    {
        if (combatPointText is null || total == _shownCombatPower) return;
        _shownCombatPower = total;
        combatPointText.Value = Amounts.Plain(total);
    }

    private void SetLevelText(int level)
    {
        if (levelText is not null) levelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Bounce(Transform? target, float scale)
    {
        if (target is null) return;
        // Two yoyo loops go up and back in 0.2 seconds, and the completion sets the scale to
        // exactly one.
        target.DOScale(scale, BounceDuration).SetLoops(2, LoopType.Yoyo).OnComplete(() => target.LocalScale = Vector3.One);
    }
}
