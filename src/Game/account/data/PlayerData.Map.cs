/*
 * Stores how far the player has come on the world map: the map being played, the furthest one
 * opened, the difficulty of each, and two markers for boss-whale scenes. Loading fills the
 * properties from the store and repairs markers that are out of range; saving writes the whole
 * group. OpenMap and the setters of this class change the same properties and then call SaveMap.
 */
using BaseFrame.Core;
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
        // Map indexes count from zero, so this is stage 1; OpenMap likewise turns a stage into an
        // index by subtracting one.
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
        // The opened difficulty has to be read before this line, because it is the default for
        // both markers.
        GetTidemawDifficultyType = SoundMarker(Prefs.GetInt(GetTidemawDifficultyTypeKey, (int)OpenedMapDifficultyType), "boss whale capture scene marker");
        InTidemawDifficultyType = SoundMarker(Prefs.GetInt(InTidemawDifficultyTypeKey, (int)OpenedMapDifficultyType), "boss whale arrival scene marker");
    }

    // A marker names the difficulty whose boss scene is still to come, or none once all are seen. One out of
    // range goes to the nearest difficulty, so a scene may come again but is never skipped.
    private DifficultyType SoundMarker(int stored, string what)
    {
        // None is a valid stored value, so the range includes it.
        if (stored is >= (int)DifficultyType.None and <= (int)DifficultyType.Expert) return (DifficultyType)stored;
        // A value below None becomes Normal rather than None, the nearest bound, because None
        // would mean that no scene is left to show. A value above Expert becomes Expert.
        var sound = stored < (int)DifficultyType.None ? DifficultyType.Normal : DifficultyType.Expert;
        string repair = $"{what} {stored} outside {(int)DifficultyType.None}..{(int)DifficultyType.Expert}";
        Log.Warning(Category, "The stored account was put right: " + repair + ".");
        LoadReport.Repaired(repair);
        _markersRepaired = true;
        return sound;
    }

    /// <summary>
    /// Set once either marker has been replaced in memory; the store keeps the old number until the
    /// map group is next saved.
    /// </summary>
    private bool _markersRepaired;

    /// <summary>
    /// Difficulties are stored as their enum numbers, so renumbering DifficultyType would change
    /// what existing accounts mean.
    /// </summary>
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
