namespace Tidemaw.Account.Data;

/// <summary>The points a change's commit passes on its way to the disk.</summary>
internal enum AccountChangeStep
{
    /// <summary>The journal of every file the change touches is on the disk; no file is replaced yet.</summary>
    Journalled,

    /// <summary>The save files hold the change; the preference store does not yet.</summary>
    FilesWritten,

    /// <summary>The store holds the change too; the journal is still there.</summary>
    StoreWritten,
}
