using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Demos;

/// <summary>What the account demos set up before their flows: texts, sounds, the shell's templates and pictures, and its pop-up view.</summary>
internal static class ShellDemoSetUp
{
    /// <summary>Texts, sounds, templates and the task helper; the returned task ends once the pictures are loaded.</summary>
    public static Task Begin(Runtime runtime)
    {
        runtime.MakeCurrent();
        var ui = UiSystem.For(runtime);
        ProjectContext.Install(LocalizeSettings.CreateDefault(ui.Fonts));
        DemoLanguage.Apply();
        StandInSounds.Register(SoundManager.Current);
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        return DemoSceneSetUp.LoadSpriteAtlases();
    }

    /// <summary>The shell's pop-up view on its own canvas above the scene.</summary>
    public static PopUpViewController OpenPopUpView()
    {
        var canvas = Ui.Canvas("ShellCanvas", sortingOrder: 20);
        var root = Ui.Object("PopUpView", canvas.Transform).SceneObject;
        root.SetActive(false);
        ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts);
        root.SetActive(true);
        return root.GetComponent<PopUpViewController>()!;
    }
}
