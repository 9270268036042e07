/*
 * Puts the shell's pop-up and toast views on one canvas and opens a single pop-up and a toast on
 * them. Build does the synchronous part: it installs the services, starts the picture loading and
 * creates both views. OpenAsync then runs on its own, waits for the pictures and drives the views
 * through their controllers. The services must be installed before the views are built, and the
 * loading task is handed on so that nothing is shown before its pictures are in.
 */
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Audio;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The shell's pop-up and toast views over the sea, in the language the real start would pick: "shell-message" opens the message
/// pop-up, "shell-reward" the reward pop-up with six rewards; both show a toast.
/// </summary>
public static class ShellPopUpDemoScene
{
    /// <summary>
    /// A plain value holder, so the reward pop-up can be fed fixed items without going through an
    /// account's inventory.
    /// </summary>
    private sealed record Reward(int ItemIndex, RewardType ItemType, int ItemAmount) : ISlotItemModel;

    public static void Build(Runtime runtime, bool reward)
    {
        runtime.MakeCurrent();
        var ui = UiSystem.For(runtime);
        ProjectContext.Install(LocalizeSettings.CreateDefault(ui.Fonts));
        DemoLanguage.Apply();
        StandInSounds.Register(SoundManager.Current);
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        // Only started here and awaited in OpenAsync, so Build returns without waiting for it.
        var atlases = DemoSceneSetUp.LoadSpriteAtlases();

        var canvas = Ui.Canvas("ShellCanvas", sortingOrder: 20);
        var templates = new SceneObject("Templates").AddComponent<TemplateSystem>();
        var popUps = View(canvas, "PopUpView", root => ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts)).GetComponent<PopUpViewController>()!;
        var toasts = View(canvas, "ToastView", root =>
        {
            ShellUiTemplates.BuildToastView(root);
            root.GetComponent<ToastViewController>()!._templateSystem = templates;
        }).GetComponent<ToastViewController>()!;
        OpenAsync(popUps, toasts, reward, atlases).Forget();
    }

    /// <summary>
    /// The root stays inactive while build adds its components and sets their fields, so the toast
    /// controller already has its template system when the root is switched on.
    /// </summary>
    private static SceneObject View(Canvas canvas, string name, Action<SceneObject> build)
    {
        var root = Ui.Object(name, canvas.Transform).SceneObject;
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }

    private static async Task OpenAsync(PopUpViewController popUps, ToastViewController toasts, bool reward, Task atlases)
    {
        // Gives the newly activated views a frame to start before they are used.
        await Frame.NextFrame();
        await atlases;
        if (reward)
        {
            var items = new ISlotItemModel[]
            {
                new Reward(10460001, RewardType.Currency, 1500), new Reward(10470001, RewardType.Material, 12), new Reward(10480001, RewardType.Piece, 5),
                new Reward(10440003, RewardType.Whalepin, 1), new Reward(10490001, RewardType.RandomBox, 2), new Reward(10500025, RewardType.RandomPiece, 3),
            };
            popUps.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI("sui_common_018"), items, null, null);
        }
        else
        {
            popUps.ActivateNormalPopUp(LocalizeHelper.FromUI("sui_common_056"), LocalizeHelper.FromUI("sui_world_license_reconfirm"), null);
        }
        // The toast list is not there as soon as the view is activated, so the toast waits until
        // the controller has one.
        await Frame.WaitUntil(() => toasts.ToastMessages is not null);
        toasts.SpawnToastMessage(LocalizeHelper.FromUI("sui_toast_autoplay_on"));
    }
}
