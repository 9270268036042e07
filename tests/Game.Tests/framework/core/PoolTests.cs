/*
 * Checks the bookkeeping of ObjectPool and the scoped lists of ListPool. The object pool works as
 * a stack, so the order of releases decides both which item comes back and whether a double
 * release is noticed.
 */
using BaseFrame.Core;

namespace Game.Tests.Framework.Core;

public sealed class PoolTests : GameTestBase
{
    private sealed class Item;

    [Fact]
    public void Object_pool_counts_reuses_and_catches_an_immediate_double_release()
    {
        var gets = 0;
        var pool = new ObjectPool<Item>(_ => gets++, null);
        var a = pool.Get();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInActive));
        pool.Release(a);
        Assert.Equal((0, 1), (pool.CountActive, pool.CountInActive));
        Assert.Same(a, pool.Get());
        Assert.Equal(1, pool.CountAll);

        pool.Release(a);
        // The item is already on top of the stack, so this release is logged and not pushed; the
        // inactive count stays at 1.
        pool.Release(a);
        Assert.Equal("Internal error. Trying to destroy object that is already released to pool.", Assert.Single(Host.Log.Messages));
        Assert.Equal(1, pool.CountInActive);

        // Not on top any more: not detected, it sits on the stack twice.
        var b = pool.Get();
        var c = pool.Get();
        pool.Release(b);
        pool.Release(c);
        pool.Release(b);
        // The stack holds b, c and b again: three entries for two objects.
        Assert.Equal(3, pool.CountInActive);
        Assert.Equal(4, gets);
    }

    [Fact]
    public void Smart_list_goes_back_cleared()
    {
        List<int> inner;
        using (var smart = ListPool<int>.GetSmart())
        {
            smart.AddRange(new[] { 1, 2 });
            smart.Add(3);
            // The conversion hands out the pooled list itself, not a copy, so it can be compared
            // after the scope has released it.
            inner = smart;
            Assert.Equal(new[] { 1, 2, 3 }, (int[])smart);
            Assert.Equal(3, smart.Count);
        }
        var again = ListPool<int>.Get();
        Assert.Same(inner, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);
    }
}
