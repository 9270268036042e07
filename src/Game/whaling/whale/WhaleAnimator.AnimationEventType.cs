/*
 * Numbers the moments that clips pass as an int to PlayAnimationEvent, which casts it and runs the
 * callback held under that value; renumbering a member would make existing clips run another
 * moment's callback.
 */
namespace Tidemaw.Whaling.Whale;

public sealed partial class WhaleAnimator
{
    /// <summary>The moments a whale clip marks; the number is the clip event's argument.</summary>
    public enum AnimationEventType
    {
        None = 0,
        EndAction = 1,
        DiveSplash = 2,
        Headbutt = 3,
        BoatEvade = 4,
        LashSplash = 5,
        JumpSplash = 6,
        Submerge = 7,
        SubmergeSplash = 8,
        Bite = 9,
        Hook = 10,
        Fly = 11,
        Wrap = 12,
        Iron = 13,
        Awl = 14,
        Slap = 15,
        Uppercut = 16,
        Drum = 17,
        Rotate = 18,
        RotateEnd = 19,
        Drum01 = 20,
        Drum02 = 21,
        Drum03 = 22,
        Drum04 = 23,
    }
}
