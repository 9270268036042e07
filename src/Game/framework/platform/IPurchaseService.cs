namespace BaseFrame.Platform;

/// <summary>
/// The store that takes real money. A purchase is answered exactly once, never during the call itself,
/// so the caller may lock its button before the answer comes.
/// </summary>
public interface IPurchaseService
{
    /// <summary>A purchase is waiting for its answer.</summary>
    bool IsPurchasing { get; }

    void Purchase(PurchaseRequest request, Action<PurchaseResult> onResult);
}
