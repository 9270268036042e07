/*
 * Builds the whale's animation state machine from pose curves written in code. Build is the entry
 * point: it declares the triggers, puts each clip in a state of the same name, then wires
 * transitions so that a trigger enters its state from wherever the animator is. Jumps and attacks
 * fall back to Idle when their clip ends, while Submerge, Die and Land hold until another trigger.
 * Pose keys sit at fractions of a clip, but events are given in seconds and turned into fractions
 * by Event, which has them call WhaleAnimator.PlayAnimationEvent.
 */
using System.Numerics;
using Engine.Animation;
using static Tidemaw.Whaling.Whale.WhaleAnimator;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>
/// The stand-in whale's animator: procedural poses of the body (pitch for leaps and dives, a swim
/// wobble, a roll to give up, lying on its side aboard) and of the fluke, with the clip events the
/// states time themselves by.
/// </summary>
public static class WhaleClips
{
    /// <summary>
    /// Curve targets are paths below the object that holds the Animator. WhaleTemplate names its
    /// body object through this constant.
    /// </summary>
    public const string Body = "Body";
    /// <summary>
    /// WhaleTemplate names the fluke object with its own literal, so a rename must be made in both
    /// places or the fluke's curves lose their target.
    /// </summary>
    public const string Fluke = "Body/Fluke";

    /// <summary>
    /// Seconds. Leap places its events at fixed seconds within this, so a new length moves them
    /// against the poses: at 3 s the dive splash at 1.4 s would fall at 0.47, near the top of the
    /// arc, not at 0.7 where the body meets the water.
    /// </summary>
    public const float JumpLength = 2f;
    /// <summary>
    /// The submerge clip raises no EndAction, so nothing in the clip itself marks this end.
    /// </summary>
    public const float SubmergeLength = 1.5f;
    public const float LandLength = 5f;
    public const float HeadButtLength = 1.6f;
    public const float TailLashLength = 1.5f;

    /// <summary>
    /// Each name is at once a trigger, a state and a clip name. A name added here has no effect
    /// until Build also gives it a state and a transition.
    /// </summary>
    public static readonly string[] Triggers =
    {
        "Idle", "Submerge", "Escape", "VerticalJump", "Jump", "UnderSwimming", "HeadButt", "TailLash", "Bite", "Hook",
        "Fly", "Wrap", "Iron", "Awl", "Slap", "Uppercut", "Drum", "Die", "Land",
    };

    /// <summary>
    /// The length scales only the two leaps. Swim angles, the head butt's offsets and the strikes'
    /// rises are fixed, so a whale of 12 bites no higher than one of 8.
    /// </summary>
    public static AnimatorController Build(float length)
    {
        var c = new AnimatorController("Whale");
        foreach (var trigger in Triggers) c.AddTrigger(trigger);
        // The numbers are seconds per cycle, degrees of sway to each side and degrees of fluke
        // beat. Escape beats in 0.8 s against 2 s here, and wider.
        c.AddState("Idle", Swim("Idle", 2f, 4f, 12f));
        c.AddState("Escape", Swim("Escape", 0.8f, 6f, 22f));
        // Jump and VerticalJump share one motion and differ only in name, which keeps their
        // triggers and states apart.
        c.AddState("Jump", Leap("Jump", length));
        c.AddState("VerticalJump", Leap("VerticalJump", length));
        c.AddState("Submerge", Submerge());
        c.AddState("UnderSwimming", Swim("UnderSwimming", 3f, 2f, 8f));
        c.AddState("HeadButt", HeadButt());
        c.AddState("TailLash", TailLash());
        // The clip's own name becomes the state name, so it must match an entry in PatternNames
        // for the transitions below to find it.
        foreach (var clip in PatternClips()) c.AddState(clip.Name, clip);
        c.AddState("Die", Die());
        // Land's first key has the roll of 165 degrees that Die ends on, so the unblended cut from
        // one to the other does not turn the body.
        c.AddState("Land", Land());
        c.DefaultState = "Idle";
        // A trigger can interrupt any state. The three looping swims blend in over 0.2; actions
        // cut in at once, so their first poses are not mixed with the previous clip while their
        // events already run.
        foreach (var state in new[] { "Idle", "Escape", "Jump", "VerticalJump", "Submerge", "UnderSwimming", "HeadButt", "TailLash", "Die", "Land" }.Concat(PatternNames))
            c.AddAnyStateTransition(state).When(state, AnimatorConditionMode.If).Duration = state is "Idle" or "Escape" or "UnderSwimming" ? 0.2f : 0f;
        // Exit time 1 is the end of the clip. Submerge, Die and Land are left out because they end
        // in a pose that is meant to last: under water, belly up or on its side.
        foreach (var back in new[] { "Jump", "VerticalJump", "HeadButt", "TailLash" }.Concat(PatternNames)) c.GetState(back).AddTransition("Idle").AtExitTime(1f).Duration = 0.2f;
        return c;
    }

    /// <summary>
    /// Events are stored as a fraction of the clip: 0.6 s in the 1.5 s tail lash gives 0.4, the
    /// very key where the fluke comes down. The seconds must not exceed the clip length, or the
    /// fraction passes 1.
    /// </summary>
    private static AnimationEvent Event(float seconds, float clipLength, AnimationEventType type) =>
        AnimationEvent.WithInt(seconds / clipLength, nameof(WhaleAnimator.PlayAnimationEvent), (int)type);

    // A slow side-to-side sway of the body and an up-and-down beat of the fluke.
    private static AnimationClip Swim(string name, float seconds, float sway, float beat) =>
        new AnimationClip(name, seconds, loop: true)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, new Vector3(0f, -sway, 0f)), new PoseKey(0.5f, new Vector3(0f, sway, 0f)), new PoseKey(1f, new Vector3(0f, -sway, 0f))))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, new Vector3(-beat, 0f, 0f)), new PoseKey(0.5f, new Vector3(beat, 0f, 0f)), new PoseKey(1f, new Vector3(-beat, 0f, 0f))));

    // Nose up out of the water, a high arc, nose down back in; the fluke flicks at the top.
    private static AnimationClip Leap(string name, float length)
    {
        // For a whale of length 8 the top of the arc is 6.4, reached at 0.45 of the clip and 2.4
        // ahead of the start.
        var height = length * 0.8f;
        // The events follow the keys: 0.4 s is 0.2, on the way up, and 1.4 s is 0.7, where the
        // height is back to zero. The body then dips a quarter length and returns to its origin by
        // the last key, so Idle can take over without an offset.
        return new AnimationClip(name, JumpLength)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalPosition,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.2f, new Vector3(0f, height * 0.45f, length * 0.1f)),
                new PoseKey(0.45f, new Vector3(0f, height, length * 0.3f)), new PoseKey(0.7f, new Vector3(0f, 0f, length * 0.45f)),
                new PoseKey(0.85f, new Vector3(0f, -length * 0.25f, length * 0.5f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.2f, new Vector3(-55f, 0f, 0f)), new PoseKey(0.45f, new Vector3(-10f, 0f, 15f)),
                new PoseKey(0.7f, new Vector3(50f, 0f, 0f)), new PoseKey(0.85f, new Vector3(20f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.45f, new Vector3(35f, 0f, 0f)), new PoseKey(0.6f, new Vector3(-30f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddEvent(Event(0.4f, JumpLength, AnimationEventType.JumpSplash))
            .AddEvent(Event(1.4f, JumpLength, AnimationEventType.DiveSplash))
            .AddEvent(Event(2f, JumpLength, AnimationEventType.EndAction));
    }

    // Nose down and under, the fluke raised last.
    private static AnimationClip Submerge() =>
        new AnimationClip("Submerge", SubmergeLength)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.4f, new Vector3(35f, 0f, 0f)), new PoseKey(1f, new Vector3(25f, 0f, 0f))))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.5f, new Vector3(-40f, 0f, 0f)), new PoseKey(1f, new Vector3(-20f, 0f, 0f))))
            .AddEvent(Event(0.2f, SubmergeLength, AnimationEventType.Submerge))
            .AddEvent(Event(0.5f, SubmergeLength, AnimationEventType.SubmergeSplash));

    // Head up and forward into the boat's side, held up while the view swings round to the crash, then back under.
    private static AnimationClip HeadButt() =>
        new AnimationClip("HeadButt", HeadButtLength)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalPosition,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.35f, new Vector3(0f, 1.2f, 1f)), new PoseKey(0.75f, new Vector3(0f, 1.1f, 1.6f)),
                new PoseKey(0.9f, new Vector3(0f, -0.8f, 0.6f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.35f, new Vector3(-35f, 0f, 0f)), new PoseKey(0.75f, new Vector3(-25f, 0f, 0f)),
                new PoseKey(0.9f, new Vector3(30f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddEvent(Event(0.3f, HeadButtLength, AnimationEventType.JumpSplash))
            .AddEvent(Event(0.6f, HeadButtLength, AnimationEventType.Headbutt))
            .AddEvent(Event(0.6f, HeadButtLength, AnimationEventType.BoatEvade))
            .AddEvent(Event(1.2f, HeadButtLength, AnimationEventType.DiveSplash))
            .AddEvent(Event(HeadButtLength, HeadButtLength, AnimationEventType.EndAction));

    // Nose down, the fluke swung high out of the water and slapped down on the stern.
    private static AnimationClip TailLash() =>
        new AnimationClip("TailLash", TailLashLength)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, new Vector3(30f, 0f, 0f)), new PoseKey(0.6f, new Vector3(20f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, new Vector3(-70f, 0f, 0f)), new PoseKey(0.4f, new Vector3(45f, 0f, 0f)),
                new PoseKey(0.7f, new Vector3(10f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddEvent(Event(0.6f, TailLashLength, AnimationEventType.LashSplash))
            .AddEvent(Event(TailLashLength, TailLashLength, AnimationEventType.EndAction));

    /// <summary>
    /// Must list the same names as PatternClips yields. A clip missing here gets no transition in
    /// or out, and a name without a clip has no state for GetState to return.
    /// </summary>
    private static readonly string[] PatternNames = { "Bite", "Hook", "Fly", "Wrap", "Iron", "Awl", "Slap", "Uppercut", "Drum" };

    // The wanted whales' attacks: a lunge of the body (pitch, roll, rise) with the fluke's beat, and
    // the events the attack states time their strikes by.
    private static IEnumerable<AnimationClip> PatternClips()
    {
        // Negative pitch lifts the nose. The bite lands at 0.8 s, or 0.44 of the clip, just after
        // the lunge peaks at 0.4.
        yield return Strike("Bite", 1.8f, pitch: -40f, roll: 0f, rise: 1.5f, (0.8f, AnimationEventType.Bite));
        yield return Strike("Awl", 1.8f, pitch: -15f, roll: 0f, rise: 0.5f, (0.8f, AnimationEventType.Awl));
        yield return Strike("Wrap", 1.8f, pitch: 0f, roll: 120f, rise: 0f, (0.8f, AnimationEventType.Wrap));
        yield return Strike("Uppercut", 1.8f, pitch: -70f, roll: 0f, rise: 2.5f, (0.8f, AnimationEventType.Uppercut));
        yield return Strike("Hook", 1.2f, pitch: 0f, roll: 45f, rise: 0.5f, (0.5f, AnimationEventType.Hook));
        // Two events: the strike at 0.7 s comes while the body still rises towards its peak at
        // 0.88 s, and the splash at 1.8 s as it drops back.
        yield return Strike("Fly", 2.2f, pitch: -50f, roll: 20f, rise: 3f, (0.7f, AnimationEventType.Fly), (1.8f, AnimationEventType.DiveSplash));
        // The turn runs from 0.1 s to 1 s and ends exactly at the peak pose, 0.4 of 2.5 s; the
        // slap follows at 1.6 s.
        yield return Strike("Slap", 2.5f, pitch: 40f, roll: 0f, rise: 0f,
            (0.1f, AnimationEventType.Rotate), (1f, AnimationEventType.RotateEnd), (1.6f, AnimationEventType.Slap));
        // Drum falls on the peak pose at 1.2 s, then the four numbered beats come 0.4 s apart,
        // from 1.4 s to 2.6 s.
        yield return Strike("Drum", 3f, pitch: 30f, roll: 0f, rise: 0f,
            (0.1f, AnimationEventType.Rotate), (1.2f, AnimationEventType.Drum), (1.4f, AnimationEventType.Drum01),
            (1.8f, AnimationEventType.Drum02), (2.2f, AnimationEventType.Drum03), (2.6f, AnimationEventType.Drum04));
        // Built apart from Strike because it neither lunges nor beats the fluke: the body only
        // rocks 8 degrees to each side. It raises no EndAction, which Strike would add.
        var iron = new AnimationClip("Iron", 1f)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.3f, new Vector3(0f, 0f, 8f)), new PoseKey(0.6f, new Vector3(0f, 0f, -8f)), new PoseKey(1f, Vector3.Zero)))
            .AddEvent(Event(0.3f, 1f, AnimationEventType.Iron));
        yield return iron;
    }

    /// <summary>
    /// The full pose comes at 0.4 of the clip, half the turn is left at 0.6, and all is level again
    /// at the end: a pitch of -40 goes to -20, then 0. Event times are seconds from the clip's
    /// start and must lie within length.
    /// </summary>
    private static AnimationClip Strike(string name, float length, float pitch, float roll, float rise, params (float At, AnimationEventType Type)[] events)
    {
        var clip = new AnimationClip(name, length)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.4f, new Vector3(pitch, 0f, roll)), new PoseKey(0.6f, new Vector3(pitch * 0.5f, 0f, roll * 0.5f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalPosition,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.4f, new Vector3(0f, rise, 0f)), new PoseKey(1f, Vector3.Zero)))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.25f, new Vector3(-50f, 0f, 0f)), new PoseKey(0.5f, new Vector3(40f, 0f, 0f)),
                new PoseKey(0.75f, new Vector3(-30f, 0f, 0f)), new PoseKey(1f, Vector3.Zero)));
        // The returned clip is dropped here, so this relies on AddEvent changing the clip in
        // place.
        foreach (var (at, type) in events) clip.AddEvent(Event(at, length, type));
        // Added last and at fraction 1, so a strike's own events all come before its end.
        return clip.AddEvent(Event(length, length, AnimationEventType.EndAction));
    }

    // Rolls over, belly up, and lies still.
    private static AnimationClip Die() =>
        new AnimationClip("Die", 2f)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.6f, new Vector3(0f, 0f, 150f)), new PoseKey(1f, new Vector3(0f, 0f, 165f))))
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalPosition, new PoseKey(0f, Vector3.Zero), new PoseKey(1f, new Vector3(0f, 0.4f, 0f))));

    // Hauled up on its side beside the boat, the fluke hanging.
    private static AnimationClip Land() =>
        new AnimationClip("Land", LandLength)
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalEulerAngles,
                new PoseKey(0f, new Vector3(0f, 0f, 165f)), new PoseKey(0.5f, new Vector3(-10f, 0f, 90f)), new PoseKey(1f, new Vector3(-5f, 0f, 90f))))
            .AddCurve(new PoseCurve(Body, PoseProperty.LocalPosition,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.6f, new Vector3(0f, 1.5f, 0f)), new PoseKey(1f, new Vector3(0f, 1.2f, 0f))))
            .AddCurve(new PoseCurve(Fluke, PoseProperty.LocalEulerAngles, new PoseKey(0f, Vector3.Zero), new PoseKey(1f, new Vector3(30f, 0f, 0f))))
            .AddEvent(Event(LandLength, LandLength, AnimationEventType.EndAction));
}
