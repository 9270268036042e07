/*
 * Carries out the board's enhance action for the shown piece. A click goes through
 * EnhanceEquipment to the method for the piece's type, and all of these meet in Enhance, which is
 * given the matching level-up and grade-up calls of the player model. Enhance reads the piece's
 * rows first, tries the step they allow, reports the outcome by toast or result board, and
 * refreshes the board last.
 */
using System.Globalization;
using System.Numerics;
using BaseFrame.Core;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

// The action button: a level-up roll paid in oil, or a grade-up paid in parts with its result board.
public sealed partial class EquipmentBaseBoard
{
    private const string Category = "EquipmentBaseBoard";

    private void ClickEnhanceButton()
    {
        // Put back to full size first, so a quick second click doesn't start its animation from a
        // half-shrunk button.
        if (enhanceButton is not null) enhanceButton.Transform.LocalScale = Vector3.One;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(enhanceButton?.Transform, originEnhanceButton, null);
        Log.Verbose(Category, string.Format(CultureInfo.InvariantCulture, "버튼 크기 : {0}", enhanceButton?.Transform.LocalScale));
        EnhanceEquipment();
    }

    public void EnhanceEquipment()
    {
        switch (_equipmentType)
        {
            case EquipType.Harpoon: EnhanceHarpoon(); break;
            case EquipType.Boat: EnhanceBoat(); break;
            case EquipType.Sailboat: EnhanceSailingShip(); break;
            default:
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "Failed Enhance Equipment! : Not Correct Equipmpent Type = {0}", _equipmentType));
        }
    }

    public void EnhanceHarpoon() => Enhance(EquipType.Harpoon, _playerViewModel.TryLevelUpHarpoon, _playerViewModel.TryGradeUpHarpoon);

    public void EnhanceBoat() => Enhance(EquipType.Boat, _playerViewModel.TryLevelUpBoat, _playerViewModel.TryGradeUpBoat);

    public void EnhanceSailingShip() => Enhance(EquipType.Sailboat, _playerViewModel.TryLevelUpSailingShip, _playerViewModel.TryGradeUpSailingShip);

    private void Enhance(EquipType type, Func<bool> tryLevelUp, Func<bool> tryGradeUp)
    {
        // Read before the attempt, because the result board compares the old grade's values with
        // the next ones.
        var before = EquipmentRows.Of(_playerViewModel, type)!;
        var info = InfoOf(before);
        if (!info.IsEnhancable)
        {
            // The button is greyed while the cost is short, so only a direct call comes here.
            Log.Warning(Category, "Can Not Enhance : you are short of materials.");
            return;
        }
        // A fully enhanced piece matches neither case, so nothing is tried and the board is only
        // refreshed.
        switch (info.enhanceType)
        {
            case EnhanceType.EnhanceLevel:
                if (tryLevelUp())
                {
                    // Switching the object off and on restarts its effect even if it is still
                    // active from the last level-up.
                    levelUpProfileImage?.SceneObject.SetActive(false);
                    levelUpProfileImage?.SceneObject.SetActive(true);
                    Toast("sui_common_058");
                }
                else Toast("sui_common_059");
                break;
            case EnhanceType.EnhanceGrade:
                if (tryGradeUp()) ShowGradeUpResult(type, before);
                else Toast("sui_common_060");
                break;
        }
        // Runs after success and failure alike, so the counts and the button match the account
        // again.
        SetData(type, false);
    }

    private void ShowGradeUpResult(EquipType type, EquipmentRows before)
    {
        if (enhanceResultBoard is null) return;
        var after = EquipmentRows.Of(_playerViewModel, type)!;
        enhanceResultBoard.SetBaseData(profileImage?.Sprite, after.Grade.Grade);
        int bar = 0;
        foreach (var stat in before.GradeStats)
        {
            float current = before.Value(stat, next: false), next = before.Value(stat, next: true);
            // Only stats that grow take a bar, and the index moves on only then, so there are no
            // gaps: with 10 to 12, 5 to 5 and 3 to 4, the first and third stats fill bars 0 and 1.
            if (next > current) enhanceResultBoard.SetStatData(bar++, stat, current, next);
        }
        enhanceResultBoard.Activate();
    }

    private void Toast(string term) => _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(term));
}
