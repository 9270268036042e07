namespace Tidemaw.Account.Items;

public sealed partial class PlayerItemInventory
{
    private void SpendBarrels(int amount)
    {
        BarrelAmount -= amount;
    }
}
