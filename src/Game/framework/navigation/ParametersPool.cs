using BaseFrame.Core;

namespace BaseFrame.Navigation;

/// <summary>The one pool of request dictionaries; released ones come back cleared.</summary>
public static class ParametersPool
{
    private static readonly ObjectPool<Parameters> s_DictPool = new(null, Clear);

    public static Parameters Get() => s_DictPool.Get();

    public static void Release(Parameters? toRelease)
    {
        if (toRelease is null) return;
        s_DictPool.Release(toRelease);
    }

    public static void Clear(Parameters l) => l.Clear();
}
