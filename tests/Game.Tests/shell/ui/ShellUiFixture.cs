using Engine.Scene;
using Game.Tests.DataTables;
using Engine.Testing;
using Engine.UI;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Shell.UI;

/// <summary>The shell's pop-up view built from its stand-in template under a canvas, on a game test's host.</summary>
internal sealed class ShellUiFixture
{
    /// <summary>A currency row of the baked tables, for reward lines the slots can show.</summary>
    public const int Gold = 10460001;

    public ShellUiFixture(HeadlessHost host)
    {
        AuthoredData.LoadBaked();
        Host = host;
        new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        Canvas = Ui.Canvas("ShellCanvas");
        var root = Ui.Object("PopUpView", Canvas.Transform).SceneObject;
        root.SetActive(false);
        ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts);
        View = root.GetComponent<PopUpViewController>()!;
        root.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public PopUpViewController View { get; }

    public void UntilShown(ShellPopUpController popUp) => Host.RunUntil(() => popUp.State == PopUpState.Shown);

    public void UntilHidden(ShellPopUpController popUp) => Host.RunUntil(() => popUp.State == PopUpState.Hidden);

    /// <summary>Clicks the button as a player would, by its path from the canvas, over two frames.</summary>
    public void Click(Engine.UI.Controls.Button? button) => Host.Click(PathOf(button!.Transform));

    public static string PathOf(Transform node) =>
        node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    public sealed record Item(int ItemIndex, RewardType ItemType, int ItemAmount) : ISlotItemModel;
}
