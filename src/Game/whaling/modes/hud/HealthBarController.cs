using System.Runtime.CompilerServices;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>A two-image bar: the front jumps to the new value, a fall leaves the pale back behind a moment and eases it down.</summary>
public sealed class HealthBarController : Behaviour
{
    public RectTransform rectTransform = null!;
    public Image frontImage = null!;
    public Image backImage = null!;
    public float offsetFollowingTime = 0.3f;
    public float followingTime = 0.4f;
    public EasingHelper.Ease easingType = EasingHelper.Ease.Linear;

    private EasingHelper.Function? _easingFunction;
    // Bumped to end the running effect: its loop stops when the number is no longer its own.
    private int _effectRun;

    public RectTransform RectTransform => rectTransform;
    public float FillAmount => frontImage.FillAmount;
    public float BackFillAmount => backImage.FillAmount;

    protected override void Awake() => _easingFunction = EasingHelper.GetEasingFunction(easingType);

    protected override void OnDisable() => CancelEffect();

    public void SetValue(float value)
    {
        frontImage.FillAmount = value;
        backImage.FillAmount = value;
    }

    public void SetValueWithEffect(float value)
    {
        CancelEffect();
        if (value >= frontImage.FillAmount)
        {
            SetValue(value);
            return;
        }
        FollowAsync(value, ++_effectRun).Forget();
    }

    public void CancelEffect() => _effectRun++;

    // Pooled: a hit starts one, and a fight has many hits.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask FollowAsync(float value, int run)
    {
        frontImage.FillAmount = value;
        await Frame.Delay(offsetFollowingTime);
        var start = backImage.FillAmount;
        var ease = _easingFunction ??= EasingHelper.GetEasingFunction(easingType) ?? EasingHelper.Linear;
        var t = 0f;
        while (run == _effectRun)
        {
            if (t >= followingTime)
            {
                CancelEffect();
                backImage.FillAmount = value;
                return;
            }
            backImage.FillAmount = ease(start, value, t / followingTime);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
    }
}
