namespace Engine.Storage;

/// <summary>The points a write of several files passes on its way to the disk.</summary>
public enum SaveWriteStep
{
    /// <summary>The journal of every file is on the disk; no file is replaced yet.</summary>
    Journalled,

    /// <summary>The file named is about to be put in place.</summary>
    Replacing,

    /// <summary>The file named is in place; the journal is still there.</summary>
    Replaced,

    /// <summary>Every file is in place; the journal is still there.</summary>
    AllReplaced,
}
