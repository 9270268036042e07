/*
 * Checks the page that advertises other games and the clean-up of bundle files on disk. The page
 * test follows the isGameExit flag, which the page clears while open and brings back on closing,
 * whether by the back key or by a call. The file test fills the data folder with dummy files, runs
 * the static delete and looks at what is left.
 */
using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine.Input;
using Tidemaw.App.Startup.Bundles;
using Tidemaw.App.Startup.Pages;
using Tidemaw.Shell.Config;

namespace Game.Tests.App.Startup;

public sealed class MoreGamePageTests : StartupTestBase
{
    [Fact]
    public void Opening_twice_changes_nothing_its_tiles_open_the_stores_and_closing_lets_the_back_key_quit_again()
    {
        ComposeProject();
        var canvas = (Engine.UI.RectTransform)Engine.UI.Ui.Canvas("InGame").Transform;
        var page = MoreGamePageLayout.Build(canvas);
        var root = page.SceneObject;
        // Starts from true, unlike the false set by the base class, so that a flag restored on
        // closing can be told from one left cleared.
        DataManager.Instance.isGameExit = true;

        page.ActivatePage();
        // The flag is already false at this second call. A page that remembered it afresh here
        // would restore false on closing, and the check after Escape would fail.
        page.ActivatePage();
        Host.Step();
        Assert.True(Host.IsShown("MoreGamePage/Board/ZembrookButton"));
        Assert.False(DataManager.Instance.isGameExit);

        Host.Click("MoreGamePage/Board/ZembrookButton");
        Host.Click("MoreGamePage/Board/QuillmoorButton");
        Assert.Equal(["https://store.tidemaw.example/apps/zembrook", "https://store.tidemaw.example/apps/quillmoor"], UrlOpener.Opened);

        Host.TapKey(Key.Escape);
        Assert.False(root.ActiveSelf);
        Assert.True(DataManager.Instance.isGameExit);
        // Closing a page that is already closed must leave the restored flag alone.
        page.DeactivatePage();
        Assert.True(DataManager.Instance.isGameExit);
    }

    [Fact]
    public void Deleting_the_bundle_files_removes_the_eight_legacy_files_and_keeps_the_local_pushes()
    {
        var folder = Data.Path;
        var all = BundleSystem.SaveFileNames.Append(BundleSystem.LocalPushJsonFileName).ToList();
        // Every name gets a real file first, so a file absent afterwards was deleted and did not
        // merely never exist.
        foreach (var name in all) File.WriteAllText(Path.Combine(folder, name), "{}");

        BundleSystem.DeleteSaveFiles();

        // Distinct makes a name listed twice fail the count of eight.
        Assert.Equal(8, BundleSystem.SaveFileNames.Distinct().Count());
        Assert.All(BundleSystem.SaveFileNames, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.True(File.Exists(Path.Combine(folder, BundleSystem.LocalPushJsonFileName)));
        // A load must also succeed with the save files gone and only the local push file left.
        Assert.True(new BundleSystem().Load());
    }
}
