namespace BaseFrame.Platform;

/// <summary>Remote configuration: defaults, fetches with a cache age, activation of fetched values.</summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);
    Task FetchAsync(TimeSpan cacheExpiration);
    Task FetchAsync();
    /// <summary>Makes the last fetched values the active ones; true when there were fetched values to activate.</summary>
    Task<bool> ActivateAsync();
    RemoteConfigInfo Info { get; }
    /// <summary>The active value, else the default, else the empty text.</summary>
    string GetString(string key);
    /// <summary>True when the active values, those of a fetch activated in this run, hold the key (not only a default).</summary>
    bool HasActiveValue(string key);
}
