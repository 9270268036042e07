using System.Text.Json.Nodes;
using BaseFrame.Core;
using Game.Tests.Account.ViewModels;
using Game.Tests.DataTables;
using Tidemaw.Account.Items;
using Tidemaw.Account.Models;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>The player view model over a real account, with item keys of the authored tables and a pin store to fill.</summary>
public abstract class RewardsTestBase : PlayerViewModelTestBase
{
    protected const int Gold = 10460001;
    protected const int Gem = 10460002;
    protected const int Barrels = 10460003;
    protected const int Parts = 10470005;
    protected const int OrvanePiece = 10480001;
    protected const int CommonPin = 10440001;
    protected const int Box = 10490001;
    protected const int Scroll = 10500025;

    protected RewardsTestBase() => UniqueID<WhalePin>.SetCurrentUID(0);

    protected static DefaultRewardItemModel Line(RewardType kind, int key, int amount) => new(kind, key, amount);

    /// <summary>Fills the pin store to a count with real pins of the lowest tier.</summary>
    protected void HoldPins(int count)
    {
        var items = Vm.PlayerInventory;
        items.WhalePinList = Enumerable.Range(0, count).Select(_ => items.CreateNewWhalePin(TierType.Common)).ToList();
    }

    protected int Pins => Vm.PlayerInventory.WhalePinList.Count;

    /// <summary>Reads tables baked from the sheets with edits (the test's own rows).</summary>
    protected static void UseTables(Action<string, List<JsonObject>> edit) => AuthoredData.LoadRegistry(AuthoredData.BakeAll(edit));

    protected static JsonObject Row(List<JsonObject> rows, int index) => rows.Single(r => r["Index"]!.GetValue<int>() == index);

}
