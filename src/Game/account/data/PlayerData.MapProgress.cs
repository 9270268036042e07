using Engine.Logging;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.Data;

// Which maps are open and which is played; levels open maps, each change saves the map group.
public sealed partial class PlayerData
{
    private const int LastMapIndex = AppConstants.MAP_MAX_NUM - 1;

    /// <summary>
    /// Opens every map whose stage level <paramref name="level"/> reaches, in table order; opening the
    /// last map of a difficulty moves on to the next, whose rows later in the walk open in turn.
    /// </summary>
    public void OpenMap(int level)
    {
        foreach (var row in Tables.World.Records)
        {
            if (row.DifficultyType != OpenedMapDifficultyType || level < row.StageLevel) continue;
            if (OpenedMapIndexMax >= row.Stage - 1) continue;

            EngineLog.Info("Map Open !" + (row.Stage - 1));
            SetOpenedMapIndex(row.Stage - 1);
            if (OpenedMapIndexMax > LastMapIndex - 1 && OpenedMapDifficultyType <= DifficultyType.Hard)
                SetOpenedMapDifficultyType(OpenedMapDifficultyType + 1);
            DataManager.Instance.OpenMap = true;
        }
    }

    public void SetCurrentMapIndex(int idx)
    {
        CurrentMapIndex = Math.Clamp(idx, 0, LastMapIndex);
        SaveMap(true);
    }

    public void SetCurrentMapDifficultyType(DifficultyType difficultyType)
    {
        CurrentMapDifficultyType = difficultyType == DifficultyType.None ? DifficultyType.Normal : difficultyType;
        SaveMap(true);
    }

    /// <summary>With a difficulty set, -1 stays: no map of that difficulty is open yet.</summary>
    public void SetOpenedMapIndex(int idx)
    {
        OpenedMapIndexMax = idx;
        if (OpenedMapDifficultyType == DifficultyType.None && OpenedMapIndexMax <= 0) OpenedMapIndexMax = 0;
        else if (OpenedMapIndexMax > LastMapIndex) OpenedMapIndexMax = LastMapIndex;
        SaveMap(true);
    }

    /// <summary>A new difficulty starts with none of its maps open, except while a cloud snapshot is written in.</summary>
    public void SetOpenedMapDifficultyType(DifficultyType difficultyType)
    {
        OpenedMapDifficultyType = difficultyType == DifficultyType.None ? DifficultyType.Normal : difficultyType;
        if (!IsDataLoad) SetOpenedMapIndex(-1);
        SaveMap(true);
    }

    public void SetGetTidemawDifficultyType()
    {
        GetTidemawDifficultyType = NextMarker(GetTidemawDifficultyType);
        SaveMap(true);
    }

    public void SetInTidemawDifficultyType()
    {
        InTidemawDifficultyType = NextMarker(InTidemawDifficultyType);
        SaveMap(true);
    }

    private static DifficultyType NextMarker(DifficultyType marker) => marker switch
    {
        DifficultyType.Normal => DifficultyType.Hard,
        DifficultyType.Hard => DifficultyType.Expert,
        DifficultyType.Expert => DifficultyType.None,
        _ => marker,
    };
}
