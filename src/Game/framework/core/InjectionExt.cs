using Engine.Injection;
using Engine.Pooling;

namespace BaseFrame.Core;

public static class InjectionExt
{
    /// <summary>Pools build their instances through the container (no parent), so they get their injections.</summary>
    public static void BindToPoolSpawner(this DiContainer container) =>
        PoolInstantiation.Hook = (template, position, rotation) => container.InstantiateTemplate(template, position, rotation);
}
