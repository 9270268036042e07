namespace BaseFrame.Platform;

/// <summary>The ad network's ids for one store.</summary>
public sealed class AdNetworkDesc
{
    public string AppId = "local-app";
    public string RewardId = "local-reward";
}
