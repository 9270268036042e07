/*
 * Fills the focus frame for one ground: its name, its recommended power, the player's total power
 * coloured by comparison, and a lock for a level not yet reached. The page calls SetData once a
 * ground is chosen, and runs PlayActivateAnimation to shrink the title and the player's power
 * while the chart slides and to bring them back when it stops.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Tidemaw.Pages.WorldMap;

/// <summary>The panel at the focus frame: the ground's name, its recommended power against the player's, and the level lock.</summary>
public sealed class WorldMapFocusController : Behaviour
{
    public static readonly Color WeakerColor = Color.FromBytes(203, 74, 74, 255);
    public static readonly Color StrongEnoughColor = Color.FromBytes(255, 255, 255, 255);

    public SceneObject? mapTitle;
    public Text? mapNameText;
    public Text? difficultyStatText;
    public SceneObject? playerStat;
    public Text? statText;
    public SceneObject? unlock;
    public Text? unlocklevel;

    [Inject] private PlayerViewModel _playerViewModel = null!;

    public void SetData(WorldTable.Record? record)
    {
        // A missing record leaves the previous ground's texts and lock as they were.
        if (record is null) return;
        if (mapNameText is not null) mapNameText.Value = LocalizeHelper.FromName(record.LocalName);
        if (difficultyStatText is not null) difficultyStatText.Value = string.Format("{0:N0}", record.StageDifficulty);
        var power = _playerViewModel.GetPlayerTotalStatValue();
        if (statText is not null)
        {
            statText.Value = power.ToString("N0");
            // Equal power counts as strong enough: 5,000 against 5,000 gets StrongEnoughColor,
            // 4,999 gets WeakerColor.
            statText.Color = power < record.StageDifficulty ? WeakerColor : StrongEnoughColor;
        }
        SetLevelLock(record);
    }

    // A map that is open shows no lock, whatever the level.
    private void SetLevelLock(WorldTable.Record record)
    {
        bool locked = _playerViewModel.PlayerLevel < record.StageLevel;
        if (locked && unlocklevel is not null) unlocklevel.Value = TextFormats.LevelOf(record.StageLevel);
        // Stage counts from 1 and the opened index from 0, so stage 4 is compared as index 3.
        if (record.DifficultyType < _playerViewModel.OpenedMapDifficultyType || _playerViewModel.OpenedMapIndexMax >= record.Stage - 1) locked = false;
        unlock?.SetActive(locked);
    }

    /// <summary>
    /// Changes the scale only; whether the objects are active is left to Activate and Deactivate.
    /// </summary>
    public void PlayActivateAnimation(bool active, float time)
    {
        var scale = active ? Vector3.One : Vector3.Zero;
        mapTitle?.Transform.DOScale(scale, time);
        playerStat?.Transform.DOScale(scale, time);
    }

    public void Activate()
    {
        mapTitle?.SetActive(true);
        playerStat?.SetActive(true);
    }

    public void Deactivate()
    {
        mapTitle?.SetActive(false);
        playerStat?.SetActive(false);
    }
}
