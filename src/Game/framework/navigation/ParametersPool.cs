using BaseFrame.Core;

namespace BaseFrame.Navigation;

/// <summary>The pool of request dictionaries (one per thread); released ones come back cleared.</summary>
public static class ParametersPool
{
    [ThreadStatic] private static ObjectPool<Parameters>? _dictPool;

    private static ObjectPool<Parameters> s_DictPool => _dictPool ??= new(null, Clear);

    public static Parameters Get() => s_DictPool.Get();

    public static void Release(Parameters? toRelease)
    {
        if (toRelease is null) return;
        s_DictPool.Release(toRelease);
    }

    public static void Clear(Parameters l) => l.Clear();
}
