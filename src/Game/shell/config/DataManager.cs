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

    public void SaveAgreeGDPR(bool agreed) => Prefs.SetInt(PrivacyPolicyKey, agreed ? 1 : 0);
    public bool LoadAgreeGDPR() => Prefs.GetInt(PrivacyPolicyKey, 0) == 1;
    public void SaveEU(bool isEuropeanCountry) => Prefs.SetInt(EuCountryKey, isEuropeanCountry ? 1 : 0);
    public bool LoadEU() => Prefs.GetInt(EuCountryKey, 0) == 1;
}
