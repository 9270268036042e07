using System.Numerics;

namespace Engine.Animation;

/// <summary>Which local value of a transform a curve drives.</summary>
public enum PoseProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}

/// <summary>A value at a normalised time of a clip.</summary>
public readonly record struct PoseKey(float Time, Vector3 Value);

/// <summary>
/// Drives one local property of a transform (found by path under the animated object, "" for itself) through
/// keys at normalised times, eased between neighbours. Stand-in art jumps, dives and flicks its tail with these.
/// </summary>
public sealed class PoseCurve
{
    public PoseCurve(string path, PoseProperty property, params PoseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public PoseProperty Property { get; }
    public PoseKey[] Keys { get; }

    public Vector3 Evaluate(float normalizedTime)
    {
        if (normalizedTime <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (normalizedTime > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            var span = b.Time - a.Time;
            var t = span > 0f ? (normalizedTime - a.Time) / span : 1f;
            t = t * t * (3f - 2f * t);
            return Vector3.Lerp(a.Value, b.Value, t);
        }
        return Keys[^1].Value;
    }
}
