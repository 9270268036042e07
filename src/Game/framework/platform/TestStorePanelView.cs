/*
 * Shows a test purchase as a panel and reports the answer once. Open creates the canvas, attaches
 * the view, gives it the callback and product name, and only then builds the widgets. Either
 * button, or code calling Confirm or Cancel directly, ends in Close, which destroys the panel and
 * passes the result to the callback.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop test store's panel over the whole screen: the product's name, the line that no payment is
/// taken, and confirm and cancel. It closes itself when either is tapped.
/// </summary>
public sealed class TestStorePanelView : Behaviour
{
    public const int SortingOrder = 31000;
    public const string ConfirmButtonName = "TestStoreConfirmButton";
    public const string CancelButtonName = "TestStoreCancelButton";
    public const string TitleKey = "sui_shop_test_store_title";
    public const string NoPaymentKey = "sui_shop_test_store_line";
    public const string ConfirmKey = "sui_shop_test_store_confirm";
    public const string CancelKey = "sui_shop_test_store_cancel";

    private Action<PurchaseResult>? _onClosed;

    public string ProductName { get; private set; } = string.Empty;

    public static TestStorePanelView Open(string productName, Action<PurchaseResult> onClosed)
    {
        var canvas = Ui.Canvas("TestStorePanel", SortingOrder);
        var view = canvas.Add<TestStorePanelView>();
        view._onClosed = onClosed;
        // Must come before Build, which copies the name into a label; setting it afterwards would
        // not change the shown text.
        view.ProductName = productName;
        view.Build(canvas);
        return view;
    }

    private void Build(Canvas canvas)
    {
        canvas.Image("TestStoreBackground", new Color(0.04f, 0.05f, 0.09f, 0.96f));
        var board = canvas.Image("TestStoreBoard", new Color(0.93f, 0.9f, 0.8f, 1f)).Place(TextAnchor.MiddleCenter, 620, 620);
        board.Image("TestStoreStripe", new Color(0.85f, 0.25f, 0.2f, 1f)).Place(TextAnchor.UpperCenter, 620, 96);
        board.Text("TestStoreTitle", Words(TitleKey, "Test Store"), 44, Color.White).Place(TextAnchor.UpperCenter, 600, 96);
        board.Text("TestStoreProduct", ProductName, 40, new Color(0.12f, 0.14f, 0.2f)).Place(TextAnchor.UpperCenter, 580, 110, 0, -130);
        board.Text("TestStoreNoPayment", Words(NoPaymentKey, "Test purchase: no payment is taken on the desktop build."), 34, new Color(0.6f, 0.1f, 0.08f))
            .Place(TextAnchor.MiddleCenter, 560, 150, 0, 10);
        // The buttons get an empty caption because Label adds the text itself. At 260 wide and
        // offsets of -145 and 145 they stand 290 apart, which leaves a gap of 30.
        Label(board.Button(ConfirmButtonName, "", new Color(0.16f, 0.6f, 0.32f), Confirm).Place(TextAnchor.LowerCenter, 260, 96, -145, 40), ConfirmKey, "Confirm");
        Label(board.Button(CancelButtonName, "", new Color(0.45f, 0.45f, 0.5f), Cancel).Place(TextAnchor.LowerCenter, 260, 96, 145, 40), CancelKey, "Cancel");
    }

    // Drawn in the UI's default font, which is the current language's.
    private static void Label(Component button, string key, string english) =>
        button.Text("Text", Words(key, english), 36, Color.White);

    private static string Words(string key, string english) => PlatformWords.Get(key, english);

    public void Confirm() => Close(PurchaseResult.Completed);

    public void Cancel() => Close(PurchaseResult.Cancelled);

    private void Close(PurchaseResult result)
    {
        var onClosed = _onClosed;
        // A null callback means the panel has already closed, so a second tap, or Cancel after
        // Confirm, does nothing.
        if (onClosed is null) return;
        // Cleared before the callback runs, so a handler that calls Confirm or Cancel again cannot
        // report twice. The local copy keeps the callback for the last step.
        _onClosed = null;
        Destroy(SceneObject);
        onClosed(result);
    }
}
