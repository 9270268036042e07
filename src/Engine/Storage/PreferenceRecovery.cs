namespace Engine.Storage;

/// <summary>How a preference store found its file when it opened.</summary>
public enum PreferenceRecovery
{
    /// <summary>Neither the file nor its last good copy was there: a folder that never held a store.</summary>
    Fresh,

    /// <summary>The file read whole.</summary>
    Loaded,

    /// <summary>The file was damaged or gone and its last good copy was read instead; the newest changes may be missing.</summary>
    RestoredFromCopy,

    /// <summary>The file and its copy were both damaged or gone: the store starts empty.</summary>
    Lost,
}
