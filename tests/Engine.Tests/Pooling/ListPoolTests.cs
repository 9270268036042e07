/*
 * Checks that a returned list is emptied, reused and kept only once.
 */
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class ListPoolTests
{
    /// <summary>
    /// The pool is static for each element type, so a private type keeps other users of ListPool
    /// out of IdleCount.
    /// </summary>
    private sealed class Marker;

    [Fact]
    public void Lists_come_back_empty_and_a_double_release_keeps_one_copy()
    {
        List<Marker> list;
        using (var rented = ListPool<Marker>.Rent())
        {
            rented.Add(new Marker());
            list = rented.List;
        }
        var again = ListPool<Marker>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<Marker>.Release(again);
        ListPool<Marker>.Release(again);
        Assert.Equal(1, ListPool<Marker>.IdleCount);
    }
}
