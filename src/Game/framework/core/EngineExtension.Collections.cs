/*
 * Adds range and zero tests, map and list helpers, sequence walks, random picks and stack edits as
 * extension methods. Sequence methods take the caller's enumerable and run it directly. Choice and
 * both Shuffle overloads draw from RandomSource, so calling them advances that generator and
 * shifts later draws. Stack has no removal from the middle, so Remove and RemoveAll edit a list
 * copy and rebuild the stack through Refill.
 */
using Engine.Mathematics;

namespace BaseFrame.Core;

public static partial class EngineExtension
{
    /// <summary>Below the smallest positive float: only zero (either sign) qualifies.</summary>
    public static bool IsZero(this float value) => MathF.Abs(value) < float.Epsilon;
    /// <summary>
    /// The bound is the float epsilon, about 1.4e-45, so a non-zero double such as 1e-50 also
    /// counts as zero.
    /// </summary>
    public static bool IsZero(this double value) => Math.Abs(value) < float.Epsilon;

    /// <summary>
    /// Both ends count: 5 is between 5 and 10. The bounds must come in ascending order, or nothing
    /// matches.
    /// </summary>
    public static bool IsBetween<T>(this T x, T a, T b) where T : IComparable<T> => a.CompareTo(x) <= 0 && x.CompareTo(b) <= 0;
    public static bool IsBetweenThan<T>(this T x, T a, T b) where T : IComparable<T> => a.CompareTo(x) < 0 && x.CompareTo(b) < 0;

    public static bool IsEmpty<T>(this ICollection<T> collection) => collection.Count == 0;

    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? sequence) => sequence is null || !sequence.Any();

    public static void AddOneValue<T>(this List<T> list, T value, int count)
    {
        for (var i = 0; i < count; i++) list.Add(value);
    }

    /// <summary>
    /// The new value is stored before it is returned, so for a class type later changes to the
    /// result show in the map; a struct result is a copy.
    /// </summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) where TValue : new()
    {
        if (map.TryGetValue(key, out var value)) return value;
        value = new TValue();
        map.Add(key, value);
        return value;
    }

    public static void SetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value) => map[key] = value;

    /// <summary>
    /// With value types a miss looks like a matching default: searching ints for 0 gives 0 either
    /// way.
    /// </summary>
    public static T? Find<T>(this IEnumerable<T> sequence, Func<T, bool> predicate)
    {
        foreach (var item in sequence)
            if (predicate(item)) return item;
        return default;
    }

    public static List<T> FindAll<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) => sequence.Where(predicate).ToList();

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T, int> action)
    {
        var i = 0;
        foreach (var item in sequence) action(item, i++);
    }

    /// <summary>Walks the first sequence; the other gives its default once exhausted.</summary>
    public static void ZipForEach<T1, T2>(this IEnumerable<T1> first, IEnumerable<T2> other, Action<T1, T2?> action) =>
        first.ZipForEach(other, (a, b, _) => action(a, b));

    public static void ZipForEach<T1, T2>(this IEnumerable<T1> first, IEnumerable<T2> other, Action<T1, T2?, int> action)
    {
        using var e = other.GetEnumerator();
        var i = 0;
        foreach (var a in first)
        {
            // With three items in first and two in other, the third call gets default and index 2.
            // Surplus items in other are never read.
            var b = e.MoveNext() ? e.Current : default;
            action(a, b, i++);
        }
    }

    /// <summary>A uniform pick from the engine's generator (seeded with the run); the sequence must not be empty.</summary>
    public static T Choice<T>(this IEnumerable<T> sequence)
    {
        // An existing list is indexed directly; other sequences are copied first, since a pick
        // needs a count and an index.
        var list = sequence as IList<T> ?? sequence.ToList();
        return list[RandomSource.Range(0, list.Count)];
    }

    /// <summary>A shuffled copy. Typed on collections so it wins over the library's own Shuffle for lists.</summary>
    public static IEnumerable<T> Shuffle<T>(this IReadOnlyCollection<T> sequence)
    {
        var list = sequence.ToList();
        ShuffleInPlace(list);
        return list;
    }

    /// <summary>
    /// Arrays bind here rather than to the copying overload: the caller's own array is reordered
    /// and returned.
    /// </summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        ShuffleInPlace(array);
        return array;
    }

    private static void ShuffleInPlace<T>(IList<T> list)
    {
        // Each pass settles slot i - 1 with a pick from the slots not yet settled, itself
        // included, which keeps the orders equally likely. Three items draw from 0..2, then 0..1;
        // one or none draws nothing.
        for (var i = list.Count; i > 1; i--)
        {
            var j = RandomSource.Range(0, i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }
    }

    /// <summary>Removes the topmost occurrence and keeps the order of the rest.</summary>
    public static void Remove<T>(this Stack<T> stack, T item)
    {
        var items = stack.ToList(); // top first
        if (!items.Remove(item)) return;
        Refill(stack, items);
    }

    public static void RemoveAll<T>(this Stack<T> stack, Predicate<T> match)
    {
        var items = stack.ToList();
        if (items.RemoveAll(match) == 0) return;
        Refill(stack, items);
    }

    private static void Refill<T>(Stack<T> stack, List<T> topFirst)
    {
        stack.Clear();
        // Pushing from the end restores the order: for C, B, A (top first) it pushes A, B, C,
        // leaving C on top.
        for (var i = topFirst.Count - 1; i >= 0; i--) stack.Push(topFirst[i]);
    }
}
