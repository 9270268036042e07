/*
 * Groups disposables under an owner key so that one call to Disposable releases all those added
 * for that owner, with a default instance per runtime.
 */
using Engine;

namespace BaseFrame.Core;

/// <summary>Disposables kept per owner; disposing keeps the list, so a second call disposes the same again.</summary>
public class DisposableManager
{
    private static readonly RuntimeLocal<DisposableManager> DefaultPerRuntime = new(() => new DisposableManager());
    public static DisposableManager Default => DefaultPerRuntime.Value;

    private readonly Dictionary<object, List<IDisposable?>> _disposableDict = new();

    /// <summary>
    /// A null disposable is stored too and skipped on disposal; the owner stays referenced as a
    /// key.
    /// </summary>
    public void Add(object owner, IDisposable? disposable)
    {
        if (!_disposableDict.TryGetValue(owner, out var list))
        {
            list = new List<IDisposable?>();
            _disposableDict.Add(owner, list);
        }
        list.Add(disposable);
    }

    public void Disposable(object owner)
    {
        if (!_disposableDict.TryGetValue(owner, out var list)) return;
        foreach (var d in list) d?.Dispose();
    }
}
