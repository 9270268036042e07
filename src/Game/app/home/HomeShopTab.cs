namespace Tidemaw.App.Home;

/// <summary>The shop's tabs the home screen's buttons open it on.</summary>
public enum HomeShopTab
{
    Currency,
    Package,
    ExChange,
}
