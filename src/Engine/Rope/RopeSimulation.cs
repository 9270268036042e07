/*
 * Moves a rope's particles by Verlet integration, with velocity implied by the gap between
 * Positions and Previous. The caller sizes the arrays with Resize, places the particles with
 * LayStraight, then sets pins and their positions before each Step. Step integrates the free
 * particles, then relaxes neighbouring distances towards the segment length.
 */
using System.Numerics;

namespace Engine.Rope;

/// <summary>Verlet particles joined by equal distance constraints; pinned particles follow their targets.</summary>
internal sealed class RopeSimulation
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] Previous = Array.Empty<Vector3>();
    public bool[] Pinned = Array.Empty<bool>();

    public int Count => Positions.Length;

    public void Resize(int count)
    {
        // An unchanged count keeps the current shape; new arrays start at zero, so they need
        // LayStraight before stepping.
        if (Positions.Length == count) return;
        Positions = new Vector3[count];
        Previous = new Vector3[count];
        Pinned = new bool[count];
    }

    public void LayStraight(Vector3 from, Vector3 to)
    {
        for (var i = 0; i < Positions.Length; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)(Positions.Length - 1));
            Positions[i] = p;
            Previous[i] = p;
        }
    }

    public void Step(float dt, Vector3 gravity, float damping, float segment, int iterations)
    {
        var keep = 1f - Math.Clamp(damping, 0f, 1f);
        // Velocity is kept as displacement per step, so gravity is scaled by dt squared.
        var accel = gravity * (dt * dt);
        for (var i = 0; i < Positions.Length; i++)
        {
            // Matching Previous to the position discards the velocity that the pin's own movement
            // would otherwise imply.
            if (Pinned[i]) { Previous[i] = Positions[i]; continue; }
            var p = Positions[i];
            var v = (p - Previous[i]) * keep;
            Previous[i] = p;
            Positions[i] = p + v + accel;
        }
        // Correcting one segment disturbs its neighbours, so repeated sweeps bring the whole chain
        // closer to its length.
        for (var k = 0; k < iterations; k++)
            for (var i = 0; i + 1 < Positions.Length; i++)
                Satisfy(i, i + 1, segment);
    }

    private void Satisfy(int a, int b, float rest)
    {
        var delta = Positions[b] - Positions[a];
        var dist = delta.Length();
        if (dist < 1e-9f) return;
        var wa = Pinned[a] ? 0f : 1f;
        var wb = Pinned[b] ? 0f : 1f;
        var w = wa + wb;
        // Two pinned ends cannot move, and a zero weight would divide by zero below.
        if (w == 0f) return;
        // With distance 3 and rest 1, two free ends move 1 each; if one is pinned, the other moves
        // the full 2.
        var correction = delta * ((dist - rest) / (dist * w));
        Positions[a] += correction * wa;
        Positions[b] -= correction * wb;
    }

    public float Length()
    {
        var sum = 0f;
        for (var i = 0; i + 1 < Positions.Length; i++) sum += Vector3.Distance(Positions[i], Positions[i + 1]);
        return sum;
    }

    /// <summary>Largest particle speed of the last step (units per second).</summary>
    public float MaxSpeed(float dt)
    {
        var max = 0f;
        for (var i = 0; i < Positions.Length; i++) max = MathF.Max(max, Vector3.Distance(Positions[i], Previous[i]));
        return dt > 0f ? max / dt : 0f;
    }
}
