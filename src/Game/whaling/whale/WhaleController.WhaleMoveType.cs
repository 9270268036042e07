namespace Tidemaw.Whaling.Whale;

public partial class WhaleController
{
    /// <summary>The kind of the last move primitive started; it stays after the move ends.</summary>
    public enum WhaleMoveType
    {
        None = 0,
        ToDestPosInTime = 1,
        ToDestPosAtSpeed = 2,
        ToDirAtSpeed = 3,
        ToDirAtSpeedLimitYPos = 4,
        ToDirAtSpeedInTime = 5,
        ToForwardFilterXZAtSpeed = 6,
    }
}
