/*
 * Runs named timers, each an entry in a per-runtime dictionary that holds its subscription and
 * listeners. Both register methods take an entry from Prepare and subscribe it to Ticks; each tick
 * raises NextEvent with the new total until the target is reached, when Complete ends the
 * subscription and raises CompleteEvent. Other code can join or leave a timer by key while its
 * entry exists, and Unregister drops the entry without raising completion.
 */
using R3;
using Engine;
using BaseFrame.Platform;

namespace Tidemaw.Shell.Services;

/// <summary>
/// Keyed count-down and count-up timers on the reactive timer stream. Each tick uses the time
/// measured since the previous one, so a slow frame never makes a timer drift.
/// </summary>
public static class TimeHelper
{
    private static readonly RuntimeLocal<Dictionary<string, TimeCheckData>> DisposablesDictPerRuntime = new(() => new Dictionary<string, TimeCheckData>());
    private static Dictionary<string, TimeCheckData> disposablesDict => DisposablesDictPerRuntime.Value;

    /// <summary>The device's ordinary local time (for measuring start-up work, not game time).</summary>
    public static DateTime Now => TimeServerManager.WallClock.LocalNow;

    /// <summary>
    /// Counts down from completeTime seconds and reports what remains. A null or empty key is
    /// ignored here, whereas the elapsed variant throws on null.
    /// </summary>
    public static void RegisterRemainingTimeEvent(string? key, double completeTime, Action<double>? nextAction,
        Action? completeAction, double intervalTime, bool autoComplete)
    {
        if (string.IsNullOrEmpty(key)) return;
        var data = Prepare(key, nextAction, completeAction);
        var remaining = completeTime;
        data.TimeCheckDisposable = Ticks(intervalTime).Subscribe(elapsed =>
        {
            // A tick counts only while the key still maps to this same data object, so one that
            // arrives after Unregister changes nothing.
            if (!disposablesDict.TryGetValue(key, out var current) || current != data) return;
            remaining -= elapsed;
            // Reaching exactly zero completes, and that tick raises no NextEvent; a completeTime
            // of zero or less completes on the first tick.
            if (remaining <= 0) Complete(key, data, autoComplete);
            else data.TimeCheckEvent.RaiseNext(remaining);
        });
    }

    public static void RegisterElapsedTimeEvent(string key, double completeTime, Action<double>? nextAction,
        Action? completeAction, double intervalTime, bool autoComplete)
    {
        ArgumentNullException.ThrowIfNull(key);
        var data = Prepare(key, nextAction, completeAction);
        var elapsedTotal = 0d;
        data.TimeCheckDisposable = Ticks(intervalTime).Subscribe(elapsed =>
        {
            if (!disposablesDict.TryGetValue(key, out var current) || current != data) return;
            elapsedTotal += elapsed;
            if (completeTime <= elapsedTotal) Complete(key, data, autoComplete);
            else data.TimeCheckEvent.RaiseNext(elapsedTotal);
        });
    }

    public static bool HasTimeCheckEvent(string key) => disposablesDict.ContainsKey(key);

    public static void AddTimeCheckEvent(string key, Action<double>? nextAction, Action? completeAction)
    {
        if (!disposablesDict.TryGetValue(key, out var data)) return;
        if (nextAction is not null) data.TimeCheckEvent.NextEvent += nextAction;
        if (completeAction is not null) data.TimeCheckEvent.CompleteEvent += completeAction;
    }

    public static void RemoveTimeCheckEvent(string key, Action<double>? nextAction, Action? completeAction)
    {
        if (!disposablesDict.TryGetValue(key, out var data)) return;
        if (nextAction is not null) data.TimeCheckEvent.NextEvent -= nextAction;
        if (completeAction is not null) data.TimeCheckEvent.CompleteEvent -= completeAction;
    }

    public static void Unregister(string key)
    {
        if (!disposablesDict.Remove(key, out var data)) return;
        data.TimeCheckDisposable?.Dispose();
        data.TimeCheckDisposable = null;
    }

    /// <summary>
    /// A key already present keeps its data object and listeners: only the old subscription is
    /// disposed, and the callbacks passed in are not added.
    /// </summary>
    private static TimeCheckData Prepare(string key, Action<double>? nextAction, Action? completeAction)
    {
        if (disposablesDict.TryGetValue(key, out var existing))
        {
            existing.TimeCheckDisposable?.Dispose();
            existing.TimeCheckDisposable = null;
            return existing;
        }
        var data = new TimeCheckData();
        disposablesDict[key] = data;
        AddTimeCheckEvent(key, nextAction, completeAction);
        return data;
    }

    private static void Complete(string key, TimeCheckData data, bool autoComplete)
    {
        data.TimeCheckDisposable?.Dispose();
        data.TimeCheckDisposable = null;
        // The entry is still in the dictionary while listeners run, so HasTimeCheckEvent is true
        // unless a listener unregisters it.
        data.TimeCheckEvent.RaiseComplete();
        // Without autoComplete the finished entry stays until Unregister. The identity check
        // spares a new entry that a listener made under the same key after unregistering this one.
        if (autoComplete && disposablesDict.TryGetValue(key, out var current) && current == data)
            disposablesDict.Remove(key);
    }

    /// <summary>Fires at once, then every interval; each value is the seconds measured since the previous tick.</summary>
    private static Observable<double> Ticks(double intervalSeconds)
    {
        var provider = ObservableSystem.DefaultTimeProvider;
        // The floor of one millisecond keeps a zero or negative interval from becoming the timer's
        // period.
        var period = TimeSpan.FromSeconds(Math.Max(intervalSeconds, 0.001));
        // Defer gives each subscription its own start time. With ticks at 0, 1 and 2.5 seconds the
        // values are about 0, 1 and 1.5, so a 10-second countdown reports about 10, 9 and 7.5.
        return Observable.Defer(() =>
        {
            var last = provider.GetTimestamp();
            return Observable.Timer(TimeSpan.Zero, period, provider).Select(_ =>
            {
                var now = provider.GetTimestamp();
                var elapsed = provider.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                return elapsed;
            });
        });
    }
}
