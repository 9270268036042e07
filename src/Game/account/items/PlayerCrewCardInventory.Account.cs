using Tidemaw.Account.Data;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerCrewCardInventory
{
    /// <summary>The account's item inventory, whose pins the cards wear.</summary>
    private static PlayerItemInventory _playerItemInventory => Player.Instance.PlayerData.PlayerInventory;
}
