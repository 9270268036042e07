using System.Collections;
using Engine.Async;
using Engine.Loop;

namespace BaseFrame.UI;

public sealed partial class ProgressBarController
{
    private const float FillRate = 3.5f;
    private const float RoutineRate = 15f;

    // The loops end when their interpolation reaches 1, not when the value meets the limit: a
    // whole-number slider rounds its value and may never reach a fractional limit.

    /// <summary>Fills by the amount in about 0.29 s; the result is how far the amount went past the maximum.</summary>
    public async Task<float> IncreaseProduction(float increaseAmount)
    {
        var (start, limit, result) = IncreaseSteps(increaseAmount);
        var t = 0f;
        while (start < limit && t < 1f)
        {
            t += Time.DeltaTime * FillRate;
            Value = float.Lerp(start, limit, Math.Clamp(t, 0f, 1f));
            await Frame.NextFrame(FramePhase.Normal);
        }
        Value = limit;
        return result;
    }

    /// <summary>Adds a (negative) amount in about 0.29 s; an empty bar refills first. The result is the unclamped value.</summary>
    public async Task<float> DecreaseProduction(float decreaseAmount)
    {
        var (start, limit, result) = DecreaseSteps(decreaseAmount);
        var t = 0f;
        while (start > limit && t < 1f)
        {
            t += Time.DeltaTime * FillRate;
            Value = start - float.Lerp(0f, start - limit, Math.Clamp(t, 0f, 1f));
            await Frame.NextFrame(FramePhase.Normal);
        }
        Value = limit;
        return result;
    }

    public IEnumerator coIncreaseProduction(float increaseAmount, float progressSpeed, Action<float> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var (start, limit, result) = IncreaseSteps(increaseAmount);
        var t = 0f;
        while (start < limit && t < 1f)
        {
            t += Time.DeltaTime * RoutineRate * progressSpeed;
            Value = float.Lerp(start, limit, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        Value = limit;
        callback(result);
    }

    public IEnumerator coDecreaseProduction(float decreaseAmount, float progressSpeed, Action<float> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var (start, limit, result) = DecreaseSteps(decreaseAmount);
        var t = 0f;
        while (start > limit && t < 1f)
        {
            t += Time.DeltaTime * RoutineRate * progressSpeed;
            Value = start - float.Lerp(0f, start - limit, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        Value = limit;
        callback(result);
    }

    private (float start, float limit, float result) IncreaseSteps(float amount)
    {
        var start = Value;
        return (start, Clamp(start + amount), start + amount - MaxValue);
    }

    private (float start, float limit, float result) DecreaseSteps(float amount)
    {
        if (Value == 0f) Value = MaxValue;
        var start = Value;
        return (start, Clamp(start + amount), start + amount);
    }

    private float Clamp(float v) => Math.Clamp(v, _slider?.MinValue ?? 0f, MaxValue);
}
