using Tidemaw.Account.Data;

namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    /// <summary>A full store does not recharge, so leaving it full starts the recharge interval now.</summary>
    private void SpendBarrels(int amount)
    {
        var player = Player.Instance;
        if (BarrelAmount >= player.GetMaxOakBarrelFunc())
            player.PlayerData.PlayerTimeData.SetStartChangeBarrelTimeToNow();
        BarrelAmount -= amount;
    }
}
