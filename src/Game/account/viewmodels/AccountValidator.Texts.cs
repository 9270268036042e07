using System.Globalization;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Account.ViewModels;

public static partial class AccountValidator
{
    // Both clocks the game has written its save time in: the hour's two digits read either way.
    private const string SaveTimeTextFormat = "MM-dd-yyyy  HH:mm:ss";

    /// <summary>
    /// Faults of the snapshot's texts, which are shown to the player: a nickname the nickname rule refuses
    /// (the game's own default names aside) and a save time that is no time text. The texts themselves stay
    /// out of the faults, which are logged.
    /// </summary>
    public static IReadOnlyList<string> FindTextFaults(TotalSaveData snapshot, INicknameRule nicknameRule)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ArgumentNullException.ThrowIfNull(nicknameRule);
        var faults = new List<string>();
        var nickname = snapshot.playerNickname ?? "";
        if (!IsGivenNickname(nickname) && !nicknameRule.Allows(nickname))
            faults.Add($"the nickname ({nickname.Length} characters) breaks the nickname rules");
        var saveTime = snapshot.saveTimeString ?? "";
        if (!IsSaveTimeText(saveTime))
            faults.Add($"the last sync text ({saveTime.Length} characters) is not a time");
        return faults;
    }

    /// <summary>
    /// A save time as the game writes it: "MM-dd-yyyy  hh:mm:ss", or before the first cloud save the
    /// not-synced text of one of its languages, or nothing.
    /// </summary>
    public static bool IsSaveTimeText(string text) =>
        text.Length == 0
        || DateTime.TryParseExact(text, SaveTimeTextFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
        || LocalizeHelper.IsUIText(text, PlayerTimeData.NotSyncedYetTerm);

    private static bool IsGivenNickname(string nickname) =>
        nickname is PlayerData.NewNickname or PlayerData.LoadedNicknameDefault;
}
