/*
 * Keeps a count apart from the capacity of its storage, so elements can be added without a new
 * array each time. AddRange goes through SetCount, which asks GetRecommendedCapacity for a size
 * when the storage is too small. A caller's array can be adopted only while there is no storage
 * yet.
 */
namespace Qintra;

/// <summary>Growable array that can also wrap a caller's array without copying it.</summary>
public class TArray<T> : ICloneable
{
    protected T[]? data;
    protected int length;
    protected int capacity;
    protected int minCapacity;
    protected GrowPolicyType growPolicy;

    public TArray()
    {
        growPolicy = GrowPolicyType.Normal;
        InitVars();
    }

    public int Count => length;

    public GrowPolicyType GrowPolicy
    {
        set => growPolicy = value;
    }

    /// <summary>The storage array (may be longer than <see cref="Count"/>, or absent).</summary>
    public T[]? Data => data;

    public int Capacity => capacity;

    public T this[int index]
    {
        get
        {
            // Checked against the count, not the capacity: after UseExternalBuffer every index
            // throws until SetCount raises the count.
            BoundCheck(index);
            return data![index];
        }
    }

    /// <summary>A shallow copy sharing the same storage array.</summary>
    public virtual object Clone() => MemberwiseClone();

    public void AddRange(T[] array)
    {
        if (array is null)
            throw new ArgumentException("The array to add is missing.", nameof(array));
        if (array.Length == 0)
            return;
        int oldCount = length;
        // Must run before the copy, since it may replace data with a larger array.
        SetCount(oldCount + array.Length);
        Array.Copy(array, 0, data!, oldCount, array.Length);
    }

    public void SetCount(int newCount)
    {
        if (newCount < 0)
            throw new ArgumentException(string.Format("negative array length: {0}", newCount));
        if (newCount == length)
            return;
        // Shrinking only lowers the count. The old elements stay in storage and reappear if the
        // count rises again.
        if (capacity < newCount)
        {
            int newSize = GetRecommendedCapacity(newCount);
            if (capacity == 0 || data is null)
                data = new T[newSize];
            else
                Array.Resize(ref data, newSize);
            capacity = newSize;
        }
        length = newCount;
    }

    /// <summary>Takes <paramref name="buffer"/> as the storage as it is (no copy); the count starts at 0.</summary>
    public void UseExternalBuffer(T[]? buffer, int capacity)
    {
        if (data is not null)
            throw new InvalidOperationException("TArray.UseExternalBuffer");
        // A null buffer or zero capacity is ignored without an error, and storage can still be set
        // later.
        if (capacity != 0 && buffer is not null)
        {
            data = buffer;
            this.capacity = capacity;
            length = 0;
        }
    }

    internal void InitVars()
    {
        data = null;
        length = 0;
        capacity = 0;
        minCapacity = 0;
    }

    internal void BoundCheck(int index)
    {
        if (index < 0 || index >= length)
            throw new IndexOutOfRangeException(string.Format("{0}/{1}", index, length));
    }

    /// <summary>
    /// Runs while length still holds the old count. Growing from 80 to 81 elements gives 81 + 10 =
    /// 91 under Normal, 81 + 64 = 145 under HighSpeed and exactly 81 under LowMemory.
    /// </summary>
    internal int GetRecommendedCapacity(int actualCount)
    {
        int current = length;
        int addition = growPolicy switch
        {
            GrowPolicyType.Normal => Math.Max(Math.Min(current / 8, 1024), 4),
            GrowPolicyType.HighSpeed => Math.Max(current / 8, 64),
            GrowPolicyType.LowMemory => 0,
            _ => throw new ArgumentException($"Unknown grow policy {growPolicy}."),
        };
        return Math.Max(minCapacity, actualCount + addition);
    }
}
