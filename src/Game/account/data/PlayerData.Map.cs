using Engine.Storage;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// The world-map group.
public sealed partial class PlayerData
{
    public const string CurrentMapIndexKey = "Map_CurrentMapIndex";
    public const string CurrentMapDifficultyTypeKey = "Map_CurrentMapDifficultyType";
    public const string OpenedMapIndexMaxKey = "Map_OpenedMapIndexMax";
    public const string OpenedMapDifficultyTypeKey = "Map_OpenedMapDifficultyType";
    public const string GetTidemawDifficultyTypeKey = "Map_GetTidemawDifficultyType";
    public const string InTidemawDifficultyTypeKey = "Map_InTidemawDifficultyType";

    public void ResetMap()
    {
        CurrentMapDifficultyType = DifficultyType.Normal;
        CurrentMapIndex = 0;
        OpenedMapDifficultyType = DifficultyType.Normal;
        OpenedMapIndexMax = 0;
        AnalyticsHelper.AnalyticsEnterMap(DifficultyType.Normal, 0);
    }

    /// <summary>Without their own entries, the boss-whale scenes wait in the opened difficulty.</summary>
    public void LoadMap()
    {
        CurrentMapIndex = Prefs.GetInt(CurrentMapIndexKey, 0);
        CurrentMapDifficultyType = (DifficultyType)Prefs.GetInt(CurrentMapDifficultyTypeKey, (int)DifficultyType.Normal);
        OpenedMapIndexMax = Prefs.GetInt(OpenedMapIndexMaxKey, 0);
        OpenedMapDifficultyType = (DifficultyType)Prefs.GetInt(OpenedMapDifficultyTypeKey, (int)DifficultyType.Normal);
        GetTidemawDifficultyType = (DifficultyType)Prefs.GetInt(GetTidemawDifficultyTypeKey, (int)OpenedMapDifficultyType);
        InTidemawDifficultyType = (DifficultyType)Prefs.GetInt(InTidemawDifficultyTypeKey, (int)OpenedMapDifficultyType);
    }

    public void SaveMap(bool isPrefsSave)
    {
        Prefs.SetInt(CurrentMapIndexKey, CurrentMapIndex);
        Prefs.SetInt(CurrentMapDifficultyTypeKey, (int)CurrentMapDifficultyType);
        Prefs.SetInt(OpenedMapIndexMaxKey, OpenedMapIndexMax);
        Prefs.SetInt(OpenedMapDifficultyTypeKey, (int)OpenedMapDifficultyType);
        Prefs.SetInt(GetTidemawDifficultyTypeKey, (int)GetTidemawDifficultyType);
        Prefs.SetInt(InTidemawDifficultyTypeKey, (int)InTidemawDifficultyType);
        FlushWhen(isPrefsSave);
    }
}
