using System.Security.Cryptography;
using BaseFrame.Core;
using BaseFrame.Storage;

namespace Tidemaw.Account.Data;

/// <summary>Reads the account's save files so that a bad file never stops the start.</summary>
internal static class AccountSaveFile
{
    private const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// The saved record, or none when there is no file or it cannot be read. A failure is logged under the
    /// owner's category with the owner's text; a file that does not decrypt is moved aside (the newest
    /// kept) so that the next save cannot hide it.
    /// </summary>
    public static T? Load<T>(string fileName, string category, string failText)
        where T : class, new()
    {
        try
        {
            return FileHelper.Load<T>(fileName, FileType.Json);
        }
        catch (Exception e)
        {
            Log.Verbose(category, failText + e);
            if (e is CryptographicException)
                MoveAside(fileName);
            return null;
        }
    }

    private static void MoveAside(string fileName)
    {
        string path = Path.Join(FileHelper.Folder, fileName);
        try
        {
            File.Move(path, path + CorruptSuffix, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Warning(nameof(AccountSaveFile), $"\"{fileName}\" could not be moved aside: {e.Message}");
        }
    }
}
