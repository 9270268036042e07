/*
 * Pins down the account's save files: the exact JSON of a new account, the values written after
 * play, and what happens when a file is damaged. NewAccount gives the item and crew inventories,
 * the Obtain calls change them, and SavedJson turns a data file back into text to compare. Restart
 * followed by LoadAccount then builds both inventories again from the same data folder, so
 * whatever the assertions read afterwards has come from disk. The order matters: state that was
 * not saved before Restart is not there to be loaded.
 */
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class SaveFileTests : ItemsTestBase
{
    [Fact]
    public void A_new_account_writes_its_item_and_crew_files_exactly()
    {
        // The returned inventories are dropped because creating the account must already write all
        // four files, without any further save call.
        NewAccount();

        Assert.Equal("""{"randomBoxListData":[],"randomPieceListData":[]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
        Assert.Equal("""{"whalePinListData":[]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA));
        Assert.Equal("""{"parts":0,"whaleboneCount":0,"oilCountsList":[0,0,0]}""", SavedJson(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA));
        Assert.Equal(
            """{"goldAmount":0,"gemAmount":0,"coinAmount":0,"spendedGemAmount":0,"barrelAmount":0,"ambergrisAmount":0,"payPointAmount":0}""",
            SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));

        // The expected crew list is built from the loaded tables instead of being typed out, in
        // crew type order 1 to 26, because the comparison is on the exact text and a different
        // order would fail it.
        var cards = string.Join(",", Enumerable.Range(1, 26).Select(t =>
        {
            var type = (CrewGroupType)t;
            // Single throws if a crew group has no grade 1 row or more than one, so a table change
            // that breaks this pairing stops the test here rather than in the long string
            // comparison.
            int index = Tables.Crew.Records.Single(r => r.CrewGroupName == type && r.Grade == 1).Index;
            int piece = Tables.Piece.Records.Single(r => r.CrewGroupName == type).Index;
            string hired = t == 1 ? "true" : "false";
            // With two dollar signs, single braces are literal JSON and double braces insert a
            // value. For type 1 the text starts with isHired true; every other type starts with
            // false. A uid of -1 stands for no equipped pin.
            return $$"""{"isHired":{{hired}},"index":{{index}},"level":1,"crewPiece":{"crewType":{{t}},"index":{{piece}},"num":0},"equipedWhalePinUID":-1,"isLeader":false}""";
        }));
        // The boarded list holds crew type 1, the same one that is hired in the cards above.
        Assert.Equal($$"""{"crewListData":[{{cards}}],"boardedCrewListData":[1]}""", SavedJson(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA));
    }

    [Fact]
    public void After_play_the_files_carry_the_new_values_and_a_restart_reads_them_back()
    {
        var (items, crew) = NewAccount();
        items.ObtainCurrency(CurrencyType.Gold, 1234, true);
        items.ObtainMaterials(MaterialType.OilRare, 7, true);
        items.ObtainRandomBoxes(10490002, 3, true);
        items.ObtainRandomPieces(10500025, 2, true);
        items.ObtainWhalePin(TierType.Rare, 1, true);
        // The 25 pieces pay for the recruiting on the next line, and the 5 left over are checked
        // after the restart, so recruiting must have used exactly 20.
        crew.ObtainPieces(CrewGroupType.Thomas, 25, false);
        crew.TryRecruitCrew(CrewGroupType.Thomas, true);
        crew.BoardByCrewInBoat(CrewGroupType.Thomas, 3);
        // The pin and the leader flag are set on the card itself, not through a method of the crew
        // inventory, so the explicit Save below is what carries them to the file.
        crew.crewCardDict[CrewGroupType.Thomas].EquipWhalePin(items.WhalePinList[0]);
        crew.crewCardDict[CrewGroupType.Thomas].isLeader = true;
        crew.Save();

        Assert.Contains("\"goldAmount\":1234", SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
        // The three oil counts are stored by position, and rare oil is the last of them, so
        // obtaining 7 gives [0,0,7].
        Assert.Contains("\"oilCountsList\":[0,0,7]", SavedJson(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA));
        Assert.Equal("""{"randomBoxListData":[{"index":10490002,"num":3}],"randomPieceListData":[{"index":10500025,"num":2}]}""",
            SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));

        // From here on the old inventories must not be read, since they would still hold the
        // values in memory and prove nothing about the files.
        Restart();
        var (loadedItems, loadedCrew) = LoadAccount();

        Assert.Equal(1234, loadedItems.GoldAmount);
        Assert.Equal([0, 0, 7], loadedItems.OilCountList);
        Assert.Equal(3, loadedItems.RandomBoxDict[10490002].num);
        var thomas = loadedCrew.crewCardDict[CrewGroupType.Thomas];
        Assert.True(thomas.isHired && thomas.isBoarded && thomas.isLeader);
        Assert.Equal(5, thomas.crewPiece!.num);
        // The crew file stores a pin's uid and not the pin, so loading must link the card to the
        // very object in the item inventory. Assert.Same would fail on an equal copy, and the next
        // line checks the link back from the pin to its crew.
        Assert.Same(loadedItems.WhalePinList[0], thomas.equipedWhalePin);
        Assert.Equal(CrewGroupType.Thomas, loadedItems.WhalePinList[0].equipingCrew);
        // The pin obtained before the restart has uid 1, so the counter must continue at 2;
        // starting again at 1 would give two pins the same uid.
        Assert.Equal(2, loadedItems.CreateNewWhalePin(TierType.Common).uid);
    }

    [Theory]
    [InlineData(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA, "LoadRandomItems: FAIL. Exception during Load Data. ")]
    [InlineData(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA, "LoadWhalePins: FAIL. Exception during Load Data. ")]
    [InlineData(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, "Load: FAIL. Exception during Load Data. ")]
    public void A_file_that_does_not_decrypt_is_logged_kept_aside_and_its_owner_starts_over(string fileName, string failText)
    {
        var (items, crew) = NewAccount();
        items.ObtainRandomBoxes(10490002, 3, true);
        items.ObtainWhalePin(TierType.Common, 2, true);
        crew.ObtainPieces(CrewGroupType.Thomas, 25, true);
        string path = Path.Combine(Data.Path, fileName);
        byte[] whole = File.ReadAllBytes(path);
        // Dropping the last five bytes leaves a file that exists but cannot be decrypted, which
        // takes the exception path of the loader and not the path for an absent file.
        File.WriteAllBytes(path, whole[..^5]);

        Restart();
        var (loadedItems, loadedCrew) = LoadAccount();

        Assert.Contains(Log.Messages, m => m.Contains(failText));
        Assert.False(File.Exists(path));
        // The damaged bytes must survive unchanged under the .corrupt name, while the original
        // name is free again for the next save.
        Assert.Equal(whole[..^5], File.ReadAllBytes(path + ".corrupt"));
        // Each owner held something before the damage (3 boxes, 2 pins or 25 pieces), so a count
        // of zero shows that it really started over. The last arm serves the crew file.
        bool reset = fileName switch
        {
            AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA => loadedItems.RandomBoxDict.Count == 0,
            AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA => loadedItems.WhalePinList.Count == 0,
            _ => loadedCrew.crewCardDict[CrewGroupType.Thomas].crewPiece!.num == 0,
        };
        Assert.True(reset);
    }
}
