using Engine.Input;
using Engine.Logging;
using Engine.Scene;
using Engine;

namespace Tidemaw.Shell.Services;

/// <summary>
/// A developer switchboard of number-key actions. It is inert in the shipped game: the map is never
/// created and the object removes itself as soon as it wakes.
/// </summary>
public sealed class ShortCutKeyHelper : Behaviour
{
    private static readonly Key[] CheckedKeys =
        { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0 };

    // Never created in the shipped game, which keeps every shortcut call a no-op.
#pragma warning disable CS0649
    private static readonly RuntimeLocal<Dictionary<Key, Action>?> ShortCutKeyActionDictPerRuntime = new();
    private static Dictionary<Key, Action>? shortCutKeyActionDict { get => ShortCutKeyActionDictPerRuntime.Value; set => ShortCutKeyActionDictPerRuntime.Value = value; }
#pragma warning restore CS0649

    protected override void Awake() => Destroy(SceneObject);

    protected override void Update()
    {
        if (shortCutKeyActionDict is null) return;
        var input = Engine.Runtime.Current.Input;
        foreach (var key in CheckedKeys)
        {
            if (!input.GetKeyDown(key) || !shortCutKeyActionDict.TryGetValue(key, out var action)) continue;
            EngineLog.Info($"Input ShortCut Key : {key}");
            action();
        }
    }

    public static void AddShortCutKeyAction(Key key, Action action)
    {
        if (shortCutKeyActionDict is null) return;
        EngineLog.Info($"Add ShortCut Key Action : {key}");
        shortCutKeyActionDict[key] = action;
    }

    public static void RemoveShortCutKeyAction(Key key)
    {
        if (shortCutKeyActionDict is null) return;
        EngineLog.Info(shortCutKeyActionDict.Remove(key)
            ? $"Remove ShortCut Key Action : {key}"
            : $"Can't Remove ShortCut Key Action Because is Null : {key}");
    }

    public static void ClearAllShortCutKeyActions() => shortCutKeyActionDict?.Clear();
}
