using System.Security.Cryptography;
using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Data;

/// <summary>
/// Reads the account's save files so that a bad file never stops the start and never goes unnoticed:
/// a file that does not decrypt, is empty, holds a null, does not parse or is not a regular file is logged
/// by name, moved aside (never deleted) and put in the start's report; its owner then starts from its default.
/// A file the system refuses to read stops the start by name instead, and is never written over.
/// </summary>
internal static class AccountSaveFile
{
    /// <summary>Every file the account writes, in the order of their names.</summary>
    public static readonly string[] Names =
    [
        AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA,
        AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA,
        AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA,
        AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA,
        AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA,
        AppConstants.DATA_PATH_SHOP_LEVELPACKAGE_DATA,
        AppConstants.DATA_PATH_SHOP_FRUITFULPACKAGE_DATA,
        AppConstants.DATA_PATH_SHOP_SPECIALPACKAGE_DATA,
        AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA,
        AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA,
        AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA,
    ];

    private const long MaxLength = 64L * 1024 * 1024;

    /// <summary>The report of the start under way; none outside the account's load.</summary>
    public static AccountLoadReport? Report { get => ReportPerRuntime.Value; set => ReportPerRuntime.Value = value; }

    private static readonly Engine.RuntimeLocal<AccountLoadReport?> ReportPerRuntime = new();

    /// <summary>
    /// Removes the temporary files that killed writes left, of the account's files and of every other file
    /// the game writes in its folder, once the save writer has nothing of its own under way.
    /// </summary>
    public static void DeleteLeftovers()
    {
        SaveWrites.Flush();
        AtomicFile.DeleteAllLeftovers(FileHelper.Folder);
    }

    /// <summary>Whether any of the account's save files is in the folder (a damaged one counts).</summary>
    public static bool AnyPresent() => Names.Any(name => StoredFile.KindOf(Path.Join(FileHelper.Folder, name)) != StoredFileKind.Missing);

    /// <summary>
    /// The saved record, or none when there is no file or it cannot be read. A failure is logged under the
    /// owner's category with the owner's text and once more as a warning naming the file.
    /// </summary>
    public static T? Load<T>(string fileName, string category, string failText)
        where T : class, new()
    {
        string path = Path.Join(FileHelper.Folder, fileName);
        var kind = StoredFile.KindOf(path);
        if (kind == StoredFileKind.Missing)
        {
            if (Report is { } report)
            {
                Log.Warning(nameof(AccountSaveFile), $"save file \"{fileName}\" is missing; its part starts from its default.");
                report.Missing(fileName);
            }
            return null;
        }
        if (kind != StoredFileKind.Regular)
        {
            Log.Warning(nameof(AccountSaveFile), StoredFile.Refusal(fileName, kind));
            return Damaged<T>(fileName, path, "it is not a regular file");
        }
        long length = new FileInfo(path).Length;
        if (length == 0)
            return Damaged<T>(fileName, path, "it is empty");
        // No save of the account comes near this; a file that does is damaged, not unreadable, and goes aside unread.
        if (length > MaxLength)
            return Damaged<T>(fileName, path, "it is too large to be a save file");
        try
        {
            var record = FileHelper.Load<T>(fileName, FileType.Json);
            // A record that decrypts but does not parse was moved aside by the file helper.
            if (!File.Exists(path))
                return Damaged<T>(fileName, null, "it is not a valid record");
            return record ?? Damaged<T>(fileName, path, "it holds nothing");
        }
        catch (CryptographicException e)
        {
            Log.Verbose(category, failText + e);
            return Damaged<T>(fileName, path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its part would start from a default and the next save would put that over a file that may be whole.
            Log.Verbose(category, failText + e);
            throw new UnreadableSaveFileException(path, e);
        }
    }

    private static T? Damaged<T>(string fileName, string? moveAside, string reason)
        where T : class
    {
        string where = "";
        if (moveAside is not null)
        {
            string? aside = DamagedFile.MoveAside(moveAside);
            where = aside is null ? "; it could not be moved aside" : $"; kept as \"{Path.GetFileName(aside)}\"";
        }
        Log.Warning(nameof(AccountSaveFile), $"save file \"{fileName}\" could not be read ({reason}){where}; its part starts from its default.");
        Report?.Damaged(fileName);
        return null;
    }
}
