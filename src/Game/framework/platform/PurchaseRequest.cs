namespace BaseFrame.Platform;

/// <summary>One product asked of the store: its store id (the product's analytics key) and its shown name.</summary>
public sealed record PurchaseRequest(string ProductId, string ProductName);
