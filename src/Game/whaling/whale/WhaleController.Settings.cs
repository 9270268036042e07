/*
 * Gathers the numbers that the whale's states read through _settings at the moment they need them.
 * The fields are plain and writable, so a changed value counts from the next read. Those without
 * an initializer start at zero: an UnderSwimmingTime left at zero ends the deep run on its first
 * check during a fight.
 */
namespace Tidemaw.Whaling.Whale;

public partial class WhaleController
{
    /// <summary>The whale's tuning, one record shared by every whale and the hunt states.</summary>
    public sealed class Settings
    {
        public float ChasingSpeed;
        public float RunSpeed;
        public float AimableDistance = 15f;
        public float MoveSpeedInJumpMultiplyFactor;
        public float MoveSpeedInUnderSwimmingMultiplyFactor;
        public float RotateSpeedInRotateMove;
        /// <summary>
        /// Height limit handed to the surface swims, such as the return from a dive and the escape.
        /// </summary>
        public float FloatPosY = 3f;
        public float SubmergePosY = -5f;
        public float UnderSwimmingPosY = 10f;
        public float FarSpeedMultiplierInEscape;
        /// <summary>
        /// Scales how fast the rope runs out in the deep run; a step that would reach the maximum
        /// rope length is dropped.
        /// </summary>
        public float FarSpeedMultiplierInUnderSwimming;
        public float FirstEventLogicStartTime;
        public float EventStartTimeAfterSkipEvent;
        public float AfterEventDelayTime;
        public float RotateMoveTime;
        public float EscapeTime;
        public float UnderSwimmingTime;
        public int HitNumMaxInEscape;
        public int ComeSideWhalePercentage;
        /// <summary>
        /// These amounts are raw: AddWeakPointAmount scales them by the player's bonus and rounds
        /// down, so 10 with a ratio of 0.25 adds 12.
        /// </summary>
        public int AddedWeakPointAmountForHit;
        public int AddedWeakPointAmountForJump;
        public int AddedWeakPointAmountForEscape;
        public int AddedWeakPointAmountForHeadbutt;
        public int AddedWeakPointAmountForEvade;
        public int AddedWeakPointAmountForUnderSwimming;
        public int AddedWeakPointAmountForLash;
        public int AddedWeakPointAmountForBite;
        public int AddedWeakPointAmountForHook;
        public int AddedWeakPointAmountForFly1;
        public int AddedWeakPointAmountForFly2;
        public int AddedWeakPointAmountForWrap;
        public int AddedWeakPointAmountForIron;
        public int AddedWeakPointAmountForAwl;
        public int AddedWeakPointAmountForSlap;
        public int AddedWeakPointAmountForUppercut1;
        public int AddedWeakPointAmountForUppercut2;
        public int AddedWeakPointAmountForDrum;
        public int AddedWeakPointAmountForBreath;
        public float BiteCatchWeaknessDelayTime;
        public float HookCatchWeaknessDelayTime;
        public float FlyCatchWeaknessDelayTime;
        public float WrapCatchWeaknessDelayTime;
        public float IronCatchWeaknessDelayTime;
        public float AwlCatchWeaknessDelayTime;
        public float SlapCatchWeaknessDelayTime;
        public float UppercutCatchWeaknessDelayTime;
        public float DrumCatchWeaknessDelayTime;
    }
}
