/*
 * Presents a grade-up through a fixed order of calls: SetBaseData first, because it clears the bar
 * count, then SetStatData for each grown stat, then Activate, which places the bars, arms the
 * touch catcher and starts the punch. The board opens on the old grade and steps to the new one
 * when the punch completes. Close releases the touch catcher and leaves the hiding to Deactivate.
 */
using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Equipment;

/// <summary>
/// The grade-up result: the picture, the stars lighting the new grade after the board's punch, and the
/// grade's stats that grew. A tap anywhere closes it.
/// </summary>
public sealed class EquipmentEnhanceResultBoard : Behaviour
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;

    public Image? equipmentProfileImage;
    public Image? fxProfileImage;
    public EquipmentGradeUIController? gradeUI;
    public List<EquipmentStatBarController> statBarList = new();
    public Text? touchText;
    public Vector2 startPos;
    public Vector2 space;

    [Inject] private TouchScreenViewController? _touchScreenView = null;
    private int _statNum;

    public bool IsActive => SceneObject.ActiveSelf;

    public void SetBaseData(Sprite? profile, int grade)
    {
        _statNum = 0;
        if (equipmentProfileImage is not null) equipmentProfileImage.Sprite = profile;
        if (fxProfileImage is not null) fxProfileImage.Sprite = profile;
        // Takes the new grade and shows the one before it: for 6 the stars start at 5, and GradeUp
        // adds the last step after the punch.
        gradeUI?.SetGrade(grade - 1);
    }

    public void SetStatData(int idx, PlayerStatType statType, float currentStat, float nextStat)
    {
        if (idx < 0 || idx >= statBarList.Count) return;
        statBarList[idx].SetStatData(statType, currentStat, nextStat);
        // Holds the last index plus one, not a count of calls, so fill from 0 upwards: 0 then 1
        // gives 2, but 1 then 0 gives 1 and hides the second bar.
        _statNum = idx + 1;
    }

    public void Activate()
    {
        PlaceBars();
        touchText?.SceneObject.SetActive(true);
        if (_touchScreenView is not null)
        {
            _ = _touchScreenView.ShowAsync();
            // Cleared before the push so that a tap meets this board's Close and no handler left
            // from before.
            _touchScreenView.ClearClickDelegate();
            _touchScreenView.PushClickDelegate(Close);
        }
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Punch().OnComplete(() => gradeUI?.GradeUp());
    }

    /// <summary>The same closing as a tap on the touch catcher.</summary>
    public void Close()
    {
        if (_touchScreenView is not null)
        {
            _ = _touchScreenView.HideAsync();
            _touchScreenView.ClearClickDelegate();
        }
        Deactivate();
    }

    public void Deactivate()
    {
        // The page calls this on closing even when no result is open; a hidden board must not
        // start a punch.
        if (!SceneObject.ActiveSelf) return;
        // Hidden only after the punch, so IsActive stays true while the board is closing.
        Punch().OnComplete(() => SceneObject.SetActive(false));
    }

    private void PlaceBars()
    {
        for (int i = 0; i < statBarList.Count; i++)
            statBarList[i].SceneObject.SetActive(i < _statNum && i < 2);
        if (statBarList.Count == 0) return;
        // A single bar goes to the middle; two are spread from startPos downwards by space.
        if (_statNum == 1) Anchor(statBarList[0], Vector2.Zero);
        else if (_statNum >= 2 && statBarList.Count >= 2)
        {
            Anchor(statBarList[0], startPos);
            Anchor(statBarList[1], startPos - space);
        }
    }

    private static void Anchor(Component bar, Vector2 position)
    {
        if (bar.Transform is RectTransform rt) rt.AnchoredPosition = position;
    }

    private Tween Punch()
    {
        // Completes a running punch first, so the scale is back at its end value and punches do
        // not add up.
        Transform.DOKill(true);
        return Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, 10, 1f);
    }
}
