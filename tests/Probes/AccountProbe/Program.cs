using Engine.Hosting;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.App;
using TidemawTable;
using TidemawTable.Enums;

// Usage: AccountProbe <data folder> <content folder>. Starts the game headless and the account as the
// game does, then loops account operations until it is killed, printing a line after each one
// returns; "gold N" tells the gold held once that grant returned.
using var boot = EngineBoot.Start();
DataFolder.Set(args[0]);
boot.StartGame(new GameEntry("sea", contentRoot: args[1]));

const int BarrelStorage = 10;
Player.Instance.Initialize(() => BarrelStorage);
var inventory = Player.Instance.PlayerData.PlayerInventory;
var crew = Player.Instance.PlayerData.PlayerCrewCardInventory;
var box = Tables.RandomBox.Records[0];
Console.WriteLine("ready");

while (true)
{
    inventory.ObtainCurrency(CurrencyType.Gold, 1, true);
    Console.WriteLine("gold " + inventory.GoldAmount);

    if (inventory.BarrelAmount == 0) inventory.ObtainCurrency(CurrencyType.Barrel, BarrelStorage, true);
    inventory.SpendCurrency(CurrencyType.Barrel, 1, true);
    Console.WriteLine("barrel " + inventory.BarrelAmount);

    inventory.ObtainRandomBoxes(box.Index, 1, true);
    inventory.OpenRandomBoxes(box, 1);
    Console.WriteLine("box");

    if (inventory.WhalePinList.Count == 0) inventory.ObtainWhalePin(TierType.Common, 1, true);
    inventory.TryLevelUpWhalePin(inventory.WhalePinList[0]);
    Console.WriteLine("pin");

    crew.UnboardByCrewInBoat(CrewGroupType.Orvane);
    crew.BoardByCrewInBoat(CrewGroupType.Orvane, 1);
    Console.WriteLine("crew");
}
