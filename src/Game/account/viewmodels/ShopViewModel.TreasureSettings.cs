namespace Tidemaw.Account.ViewModels;

public sealed partial class ShopViewModel
{
    /// <summary>The treasure products that start the coin and gem lists of the shop page, in list order.</summary>
    public sealed class TreasureSettings
    {
        public List<int> coinStartProductIndexList = new();
        public List<int> gemStartProductIndexList = new();
    }
}
