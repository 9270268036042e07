namespace BaseFrame.Platform;

/// <summary>
/// The few words the platform stand-ins show (the ad panel, the test store), by the term the game's texts
/// know them by. The framework owns the question; the game's texts answer it once they are read.
/// </summary>
public interface IPlatformWords
{
    /// <summary>The current language's text of the term, or null when there is none.</summary>
    string? Find(string term);
}
