using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Equipment;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harpoon's board on the real in-game page, opened from the footer's menu, on an account past the
/// tutorial with oils and parts in hand; with <c>gradeUp</c>, the harpoon enhanced to its grade's last
/// level first and graded up on the board, showing the result board.
/// </summary>
public static class EquipmentDemoScene
{
    public static void Build(Runtime runtime, bool gradeUp) => OpenAsync(runtime, gradeUp).Forget();

    private static async Task OpenAsync(Runtime runtime, bool gradeUp)
    {
        await HarbourDemoStart.ReachHarbourAsync(runtime, () => Arrange(gradeUp));
        await HarbourDemoStart.PressInFooterMenuAsync(runtime, "HarpoonButton");
        if (!gradeUp) return;
        var page = runtime.Scenes.FindFirstObjectByType<EquipmentPageController>(includeInactive: true)!;
        await Frame.WaitUntil(() => page.IsActive);
        await Frame.DelayFrames(40);
        page.baseBoard!.EnhanceEquipment();
    }

    // Amounts are set, not added, so a kept data folder starts each run with the same stock.
    private static void Arrange(bool gradeUp)
    {
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        var inventory = player.PlayerData.PlayerInventory;
        inventory.SetOilCountList([5000, 5000, 5000]);
        inventory.SetPartsCount(500);
        if (!gradeUp) return;
        for (int tries = 0; tries < 500 && player.HarpoonLevel < player.HarpoonStatRecord.MaxLevel; tries++)
            player.TryLevelUpHarpoon();
    }
}
