namespace BaseFrame.Platform;

/// <summary>How a store answered one purchase.</summary>
public enum PurchaseResult
{
    Completed = 0,
    Cancelled = 1,
    Failed = 2,
}
