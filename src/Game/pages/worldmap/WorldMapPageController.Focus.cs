/*
 * Moves the chart so that a chosen ground lies under the fixed focus frame, then loads that ground
 * into the panels. SetMapIdx is the way in: it clamps the index, updates the side buttons and
 * wanted arrows, and either jumps with SetFocus or slides with MoveFocus. Both store _mapIdx
 * before the panels load, because the enter button reads it back from the page.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Tweens;
using TidemawTable;

namespace Tidemaw.Pages.WorldMap;

// Which ground is focused, how the chart gets there, and the marks toward the wanted whale.
public partial class WorldMapPageController
{
    public const int LastMapIndex = 11;

    public void SetMapIdx(int idx, bool isMoveAnimation)
    {
        _playerViewModel.CurrentViewMapIndex = idx;
        // Keeps the shown ground within 0 to LastMapIndex: 12 becomes 11 and -1 becomes 0. Each
        // side button disappears at its own end.
        if (idx <= 0) idx = 0;
        else if (idx >= LastMapIndex) idx = LastMapIndex;
        leftButton?.SceneObject.SetActive(idx > 0);
        rightButton?.SceneObject.SetActive(idx < LastMapIndex);
        SetWantedArrows(idx);
        if (isMoveAnimation) MoveFocus(idx);
        else SetFocus(idx);
        EngineLog.Info(string.Format("Set Map Index : {0}", _mapIdx));
    }

    /// <summary>
    /// An arrow points to the side where the wanted ground lies: with ground 4 focused and ground 7
    /// wanted, the right one shows. On the wanted ground itself, or when its difficulty is not the
    /// clicked one, both are hidden.
    /// </summary>
    private void SetWantedArrows(int idx)
    {
        bool shown = _playerViewModel.IsWantedStart && _playerViewModel.WantedAppearDifficultyType == _playerViewModel.ClickedDifficuty;
        int wanted = _playerViewModel.WantedAppearMapIdx;
        leftWanted?.SetActive(shown && wanted < idx);
        rightWanted?.SetActive(shown && wanted > idx);
    }

    private void SetFocus(int mapIdx)
    {
        // The point being left goes back to its whale before the new one gets the ship. On the
        // first call _mapIdx is still -1 and there is nothing to put back.
        if (IsMapIndex(_mapIdx)) mapPointList[_mapIdx].SetWhale();
        _mapIdx = mapIdx;
        if (worldMap is not null) worldMap.Position = FocusedChartPosition(mapIdx);
        if (IsMapIndex(mapIdx)) mapPointList[mapIdx].SetShip();
        // Map indexes start at 0 and the table's stages at 1, hence the + 1.
        var record = _playerViewModel.GetWorldRecord(_mapDifficultyType, _mapIdx + 1);
        focus?.SetData(record);
        worldMapInfo?.LoadData(record);
    }

    private void MoveFocus(int mapIdx)
    {
        int start = _mapIdx;
        // Stored before the slide ends, so another click during it steps on from the new ground.
        _mapIdx = mapIdx;
        var record = _playerViewModel.GetWorldRecord(_mapDifficultyType, mapIdx + 1);
        PlayMoveFocusAnimation(start, mapIdx, () =>
        {
            focus?.SetData(record);
            worldMapInfo?.LoadData(record);
            if (IsMapIndex(_mapIdx)) mapPointList[_mapIdx].SetShip();
        });
    }

    // A new slide never stops a running one: each runs to its end, so the last one decides where the chart rests.
    private void PlayMoveFocusAnimation(int startMapIdx, int destMapIdx, Action setDataAction)
    {
        if (worldMap is null)
        {
            setDataAction();
            return;
        }
        var panel = worldMapInfo?.Transform;
        worldMap.DOMove(FocusedChartPosition(destMapIdx), moveFocusTime)
            .OnStart(() =>
            {
                if (IsMapIndex(startMapIdx)) mapPointList[startMapIdx].PlayChangeWhaleAnimation(activateUITimeInMoveFocus);
                focus?.PlayActivateAnimation(false, activateUITimeInMoveFocus);
                // The data changes only once the panel has shrunk to nothing, so the player does
                // not see the texts swap. With the default times that is 0.15 s into a 0.4 s
                // slide, and the panel grows back after the slide.
                if (panel is null) setDataAction();
                else panel.DOScale(Vector3.Zero, activateUITimeInMoveFocus).OnComplete(setDataAction);
            })
            .OnComplete(() =>
            {
                focus?.PlayActivateAnimation(true, activateUITimeInMoveFocus);
                panel?.DOScale(Vector3.One, activateUITimeInMoveFocus);
            });
    }

    // Where the chart must be for the point to lie under the focus frame; the chart's depth stays.
    private Vector3 FocusedChartPosition(int mapIdx)
    {
        // Callers check worldMap for null first. With the frame at X 100, the point at 340 and the
        // chart at 500, the delta is -240 and the chart goes to 260.
        var chart = worldMap!.Position;
        if (!IsMapIndex(mapIdx) || focus is null) return chart;
        var delta = focus.Transform.Position - mapPointList[mapIdx].Transform.Position;
        return new Vector3(chart.X + delta.X, chart.Y + delta.Y, chart.Z);
    }

    private bool IsMapIndex(int idx) => idx >= 0 && idx < mapPointList.Count;

    public void ResetMapPoints()
    {
        foreach (var point in mapPointList)
        {
            point.SetWhale();
            point.SetWanted(false);
        }
        SetWantedIconPoint();
    }

    /// <summary>
    /// Touches the wanted point alone and clears no other, which is why ResetMapPoints wipes them
    /// all first. If the difficulties differ it passes false and so removes the mark.
    /// </summary>
    public void SetWantedIconPoint()
    {
        if (!_playerViewModel.IsWantedStart) return;
        int idx = _playerViewModel.WantedAppearMapIdx;
        if (IsMapIndex(idx)) mapPointList[idx].SetWanted(_playerViewModel.WantedAppearDifficultyType == _playerViewModel.ClickedDifficuty);
    }

    /// <summary>
    /// Both arrows get the same icon, since they lead to the same whale; a null record keeps the
    /// old one.
    /// </summary>
    public void LoadData(WhaleTable.Record? record)
    {
        if (record is null) return;
        var sprite = WorldMapIcons.Icon(record.NavigationIconName);
        if (leftWantedIcon is not null) leftWantedIcon.Sprite = sprite;
        if (rightWantedIcon is not null) rightWantedIcon.Sprite = sprite;
    }
}
