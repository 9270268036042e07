using Engine;
using Engine.Async;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop has no store: a clearly labelled test panel asks the player to confirm or cancel, and no
/// payment is taken. A second purchase while the panel is open fails on the next frame.
/// </summary>
public sealed class DesktopTestStore : IPurchaseService
{
    public TestStorePanelView? Panel { get; private set; }

    public bool IsPurchasing => Panel is not null;

    public void Purchase(PurchaseRequest request, Action<PurchaseResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onResult);
        if (Panel is not null)
        {
            AnswerLater(Runtime.Current, PurchaseResult.Failed, onResult).Forget();
            return;
        }
        var runtime = Runtime.Current;
        Panel = TestStorePanelView.Open(request.ProductName, result =>
        {
            Panel = null;
            AnswerLater(runtime, result, onResult).Forget();
        });
    }

    // The answer waits for the next frame so the tap that closed the panel has ended first.
    private static async Task AnswerLater(Runtime runtime, PurchaseResult result, Action<PurchaseResult> onResult)
    {
        await Frame.NextFrame();
        if (runtime != Runtime.CurrentOrNull) return;
        onResult(result);
    }
}
