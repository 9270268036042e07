/*
 * Compares two sequences pair by pair in order, descending into nested sequences but treating
 * strings as single values. The container type plays no part, so an array and a list holding 1, 2
 * are equal.
 */
using System.Collections;

namespace TidemawTable;

/// <summary>Deep, element-wise equality and hashing of sequences.</summary>
public static class CollectionsHelper
{
    public static bool Equals(IEnumerable? first, IEnumerable? second)
    {
        if (first is null || second is null)
            return first is null && second is null;
        var a = first.GetEnumerator();
        var b = second.GetEnumerator();
        while (true)
        {
            // Both sides advance before either result is judged, so 1, 2 against 1, 2, 3 fails on
            // the third step.
            bool hasA = a.MoveNext();
            bool hasB = b.MoveNext();
            if (hasA != hasB)
                return false;
            if (!hasA)
                return true;
            object? x = a.Current;
            object? y = b.Current;
            bool xSeq = x is IEnumerable and not string;
            bool ySeq = y is IEnumerable and not string;
            if (xSeq && ySeq)
            {
                if (!Equals((IEnumerable)x!, (IEnumerable)y!))
                    return false;
            }
            else if (xSeq != ySeq || !object.Equals(x, y))
                return false;
        }
    }

    public static int GetHashCode(IEnumerable? sequence)
    {
        if (sequence is null)
            return 0;
        int h = 0;
        foreach (var element in sequence)
        {
            int elementHash = element is IEnumerable nested and not string ? GetHashCode(nested) : element?.GetHashCode() ?? 0;
            // Multiplying before the XOR makes order count: 1, 2 gives 399, while 2, 1 gives 795.
            h = unchecked(elementHash ^ (h * 397));
        }
        return h;
    }
}
