namespace Tidemaw.Account.Models;

/// <summary>The errors the shop's models share.</summary>
internal static class ShopModelErrors
{
    public static InvalidOperationException NoPlayerViewModel() =>
        new("The shop hands products over through the player view model, and none is bound.");
}
