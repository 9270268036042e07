using Engine.Scene;
using R3;

namespace BaseFrame.Core;

public static class ReactiveExt
{
    /// <summary>Sets the property to the opposite first, so the wait is always for a new change to <paramref name="value"/>.</summary>
    public static WaitInstruction ToWaitUntil(this ReactiveProperty<bool> property, bool value)
    {
        property.Value = !value;
        return new WaitUntil(() => property.Value == value);
    }
}
