namespace Tidemaw.Shell.Helpers;

/// <summary>The words of the game's plain notices, from the current language's texts (English where none are loaded).</summary>
public static class NoticeTexts
{
    public static string Notice => LocalizeHelper.FromUI("sui_option_noti", "Notice");
    public static string ReceiveFailed => LocalizeHelper.FromUI("sui_receive_failed", "Receive Failed");
    public static string ShowAdFailed => LocalizeHelper.FromUI("sui_show_ad_failed", "Show Ad Failed");
    public static string ShowAdSuccess => LocalizeHelper.FromUI("sui_show_ad_success", "Show Ad Success");
    public static string SeatsFull => LocalizeHelper.FromUI("sui_crew_seats_full", "The seats are full!");
}
