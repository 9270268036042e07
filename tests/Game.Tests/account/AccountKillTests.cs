/*
 * Runs a probe program that changes an account in the test's data folder, kills it after a random
 * number of output lines, then loads the account here and checks it. The probe's "gold" lines are
 * the promise that the loaded account is held to.
 */
using System.Globalization;
using System.Text.Json;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;

namespace Game.Tests.Account;

/// <summary>
/// A game killed at any moment while the account changes comes back whole: no reset, every save file
/// readable, and nothing lost that an operation had reported done.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class AccountKillTests : AccountTestBase
{
    [Fact]
    public void A_kill_at_any_moment_leaves_an_account_that_loads_whole()
    {
        var content = Path.Combine(AuthoredData.Paths.Root, "content");
        var random = new Random(16);
        // The rounds share one data folder, so each probe starts from what the previous kill left
        // behind.
        for (var round = 0; round < 8; round++)
        {
            var goldReported = 0;
            using (var child = ProbeProcess.Start("AccountProbe.dll", Data.Path, content))
            {
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                for (var lines = random.Next(1, 300); lines > 0; lines--)
                {
                    var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the probe ended early");
                    // Only the latest report counts: "gold 120" gives 120.
                    if (line.StartsWith("gold ", StringComparison.Ordinal)) goldReported = int.Parse(line[5..], CultureInfo.InvariantCulture);
                }
                child.Kill();
                // The files are read only once the process has ended.
                child.WaitForExit();
            }

            var account = Restart();

            Assert.False(PlayerData.IsFirst, $"round {round}: the account was reset");
            // More gold is allowed, since the probe may run on between the last line read and the
            // kill.
            Assert.True(account.PlayerInventory.GoldAmount >= goldReported, $"round {round}: gold {account.PlayerInventory.GoldAmount} after {goldReported} was reported");
            Assert.Empty(Directory.GetFiles(Data.Path, "*.corrupt"));
            // Parsing is the check: a damaged file throws while being deciphered or parsed.
            foreach (var file in Directory.GetFiles(Data.Path, "velmora_*.data"))
                using (JsonDocument.Parse(SavedJson(Path.GetFileName(file)))) { }
        }
    }
}
