/*
 * Checks that package purchases and receipts are uploaded, using a local server that keeps the
 * last save stored under each user id. The constructor points the game's requests at that server
 * before a test starts the game. A first whole save sets the user id, and each later shop action
 * then adds one request under the same id.
 */
using System.Text.Json.Nodes;
using BaseFrame.Net;
using Game.Tests.Account.ViewModels;
using Tidemaw.Account.Models;

using Game.Tests.Framework.Net;

namespace Game.Tests.Account.Shop;

public sealed class ShopCloudSaveTests : ShopTestBase
{
    private readonly SaveServer _server = new();

    public ShopCloudSaveTests() =>
        RestfullRequest.Configure(AuthoredSettings.Net with { SaveLoadBaseUrl = _server.BaseUrl, RequestTimeoutMs = LoopbackTimeout.Ms });

    /// <summary>
    /// Assert.Single also requires that the save holds exactly one time package. The misspelt key
    /// is the one used in the saved data and must match it.
    /// </summary>
    private JsonNode StoredTimePackage(string id) =>
        Assert.Single(JsonNode.Parse(_server.Stored[id])!["timePacakgeData"]!.AsArray())!["value"]!;

    [Fact]
    public void A_time_package_purchase_and_each_daily_receipt_reach_the_server_under_the_user_id_after_the_whole_save()
    {
        StartGame();
        Vm.TestSave(Vm.userID);
        string id = Vm.userID!;
        var package = Model<ShopTimePackageModel>(TimePackageSpring);

        Shop.CompletePurchaseTimePackage(package, null);

        // One request for the whole save and one for the purchase. The single key below shows that
        // the second replaced the first save instead of creating another user.
        Assert.Equal(2, _server.Loopback.Requests.Count);
        Assert.Equal([id], _server.Stored.Keys);
        Assert.Equal((true, 30), ((bool)StoredTimePackage(id)["isPurchased"]!, (int)StoredTimePackage(id)["remainCount"]!));
        Assert.Equal(300, (int)JsonNode.Parse(_server.Stored[id])!["gemAmount"]!);

        Clock.Advance(TimeSpan.FromSeconds(package.RefreshTimeForSeconds));
        Shop.TryReceiveTimePackageProductForCooltime(package, null);

        Assert.Equal(3, _server.Loopback.Requests.Count);
        Assert.Equal(29, (int)StoredTimePackage(id)["remainCount"]!);
        Assert.Equal(350, (int)JsonNode.Parse(_server.Stored[id])!["gemAmount"]!);
        Assert.Equal(id, Vm.userID);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
