/*
 * Names text keys as constants; they are keys, not display text, and go through a lookup such as
 * LocalizeHelper.FromUI, as the exit pop-up's labels do.
 */
namespace Tidemaw.Shell.UI;

/// <summary>Interface text keys ("UI/" family) that the shell's own code and views ask for.</summary>
public static class ShellTexts
{
    public const string AlertTitle = "SUI000134";
    public const string Ok = "sui_common_015";
    public const string Cancel = "sui_popup_cancel";
    public const string Close = "sui_popup_close";
    public const string RewardTitle = "sui_common_018";
    public const string ExitTitle = "sui_exit_title";
    public const string ExitExplain = "sui_exit_explain";
    public const string ExitOk = "sui_exit_ok";
    public const string RewardCurrency = "sui_reward_kind_currency";
    public const string RewardMaterial = "sui_reward_kind_material";
    public const string RewardPiece = "sui_reward_kind_piece";
    public const string RewardWhalepin = "sui_reward_kind_whalepin";
    public const string RewardRandomBox = "sui_reward_kind_randombox";
    public const string RewardRandomPiece = "sui_reward_kind_randompiece";
    public const string RewardNotDelivered = "sui_reward_not_delivered";

    /// <summary>
    /// Kept by hand: a new constant has to be added here too, or code walking this list will miss
    /// it. The field is readonly but its elements can still be overwritten, so treat the array as
    /// fixed.
    /// </summary>
    public static readonly string[] All =
    [
        AlertTitle, Ok, Cancel, Close, RewardTitle, ExitTitle, ExitExplain, ExitOk,
        RewardCurrency, RewardMaterial, RewardPiece, RewardWhalepin, RewardRandomBox, RewardRandomPiece, RewardNotDelivered,
    ];
}
