/*
 * Describes one animation as data, filled through chained calls and read by the playback code,
 * which turns seconds into normalised time with the length.
 */
namespace Engine.Animation;

/// <summary>A clip: a length in seconds, looping or not, events at normalised times and pose curves.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        // Steps divide by the length, so zero must not get in.
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than 0 s.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }
    public List<AnimationEvent> Events { get; } = new();
    public List<PoseCurve> Curves { get; } = new();

    public AnimationClip AddEvent(AnimationEvent e)
    {
        Events.Add(e);
        // Playback fires events in list order within a cycle, so the list stays sorted by time.
        Events.Sort(static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
        return this;
    }

    public AnimationClip AddCurve(PoseCurve curve)
    {
        Curves.Add(curve);
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
