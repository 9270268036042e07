using BaseFrame.Core;
using Engine.Storage;

namespace Tidemaw.Shell.Config;

/// <summary>
/// Run-time flags through which screens and game states talk to each other (never saved, false at
/// every launch), plus the two consent preference entries.
/// </summary>
public sealed class DataManager : Singleton<DataManager>
{
    private const string PrivacyPolicyKey = "privacypolicy";
    private const string EuCountryKey = "eucountry";

    public bool isAutoPlay;
    public bool isGameExit;
    public bool isBuffIconActive;
    public bool OpenMap;
    public bool isplay;
    public bool isupdateCrew;
    public bool isGetTidemaw;

    /// <summary>
    /// Lowers every run-time flag, as a new process starts: each start of the game (and each test's
    /// host within one process) begins from a clean run, not from what the last one left up.
    /// </summary>
    public void ForgetRunFlags()
    {
        isAutoPlay = isGameExit = isBuffIconActive = OpenMap = isplay = isupdateCrew = isGetTidemaw = false;
    }

    // The consent answers are flushed at once: the store holds writes in memory until a flush.
    public void SaveAgreeGDPR(bool agreed) => SaveFlag(PrivacyPolicyKey, agreed);
    public bool LoadAgreeGDPR() => Prefs.GetInt(PrivacyPolicyKey, 0) == 1;
    public void SaveEU(bool isEuropeanCountry) => SaveFlag(EuCountryKey, isEuropeanCountry);
    public bool LoadEU() => Prefs.GetInt(EuCountryKey, 0) == 1;

    private static void SaveFlag(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
    }
}
