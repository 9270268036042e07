using System.Numerics;

using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// The transform values an animator's clips drive, each with its rest value (as it was before any clip
/// of this animator wrote it). During a cross-fade every value runs from the pose frozen at the state
/// change to the new clip's value, or back to its rest value when the new clip does not drive it.
/// </summary>
internal sealed class PoseMixer
{
    private struct Channel
    {
        public Transform Target;
        public PoseProperty Property;
        public Vector3 Rest;
        public Vector3 From;
        public Vector3 To;
        public bool HasTo;
    }

    private readonly List<Channel> _channels = new();
    private readonly Dictionary<(Transform, PoseProperty), int> _index = new();

    /// <summary>The channel of a transform's value, made (with its present value as rest) on first use.</summary>
    public int ChannelOf(Transform target, PoseProperty property)
    {
        if (_index.TryGetValue((target, property), out var i)) return i;
        var now = Read(target, property);
        _channels.Add(new Channel { Target = target, Property = property, Rest = now, From = now });
        _index.Add((target, property), _channels.Count - 1);
        return _channels.Count - 1;
    }

    /// <summary>Takes the pose as it stands as the start of a fade.</summary>
    public void Freeze()
    {
        var channels = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_channels);
        for (var i = 0; i < channels.Length; i++)
            if (EngineObject.IsAlive(channels[i].Target)) channels[i].From = Read(channels[i].Target, channels[i].Property);
    }

    /// <summary>The new clip's value of a channel for this frame.</summary>
    public void SetTarget(int channel, Vector3 value)
    {
        var channels = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_channels);
        channels[channel].To = value;
        channels[channel].HasTo = true;
    }

    /// <summary>Writes every channel at <paramref name="weight"/> of the way from the frozen pose (0) to the new one (1).</summary>
    public void Apply(float weight)
    {
        var channels = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_channels);
        for (var i = 0; i < channels.Length; i++)
        {
            ref var c = ref channels[i];
            var to = c.HasTo ? c.To : c.Rest;
            c.HasTo = false;
            if (!EngineObject.IsAlive(c.Target)) continue;
            var value = c.Property == PoseProperty.LocalEulerAngles ? LerpAngles(c.From, to, weight) : Vector3.Lerp(c.From, to, weight);
            Write(c.Target, c.Property, value);
        }
    }

    /// <summary>Angles turn the short way round: a transform reads 345 where a clip says −15.</summary>
    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float weight) =>
        new(LerpAngle(from.X, to.X, weight), LerpAngle(from.Y, to.Y, weight), LerpAngle(from.Z, to.Z, weight));

    private static float LerpAngle(float from, float to, float weight)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return weight >= 1f ? to : from + delta * weight;
    }

    public static Vector3 Read(Transform t, PoseProperty property) => property switch
    {
        PoseProperty.LocalPosition => t.LocalPosition,
        PoseProperty.LocalEulerAngles => t.LocalEulerAngles,
        _ => t.LocalScale,
    };

    public static void Write(Transform t, PoseProperty property, Vector3 value)
    {
        switch (property)
        {
            case PoseProperty.LocalPosition: t.LocalPosition = value; break;
            case PoseProperty.LocalEulerAngles: t.LocalEulerAngles = value; break;
            default: t.LocalScale = value; break;
        }
    }
}
