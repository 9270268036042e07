namespace Tidemaw.Account.Items;

public sealed partial class PlayerCrewCardInventory
{
    // Until the account root lands, the item inventory whose pins the cards wear is handed in.
    internal PlayerItemInventory? ItemInventory { get; set; }

    private PlayerItemInventory _playerItemInventory =>
        ItemInventory ?? throw new InvalidOperationException("The crew has no item inventory to find its pins in.");
}
