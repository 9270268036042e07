/*
 * Compares the localisation terms named in the data tables with the English and Korean language
 * sheets. It loads the baked tables, turns their term columns into full keys by adding a family
 * prefix, and lists the keys that lack a text in either language. A new term column is covered
 * only once a line for it is added here.
 */
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Game.Tests.DataTables;

/// <summary>Every localisation term a table names has an English and a Korean text under its family.</summary>
public sealed class TextSheetTests : GameTestBase
{
    [Fact]
    public void EveryTermNamedByTheTablesHasBothTexts()
    {
        AuthoredData.LoadBaked();
        var en = LocalizationService.ReadLanguageSheets(AuthoredData.Paths.Texts, "en");
        var ko = LocalizationService.ReadLanguageSheets(AuthoredData.Paths.Texts, "ko");
        var terms = new List<string>();
        // The tables store bare terms while the sheets are keyed by family, so sna_whale_tidemaw
        // is looked up as NAME/sna_whale_tidemaw.
        void Name(string term) => terms.Add("NAME/" + term);
        void Description(string term) => terms.Add("DESCRIPTION/" + term);

        foreach (var r in Tables.Currency.Records) { Name(r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.Material.Records) { Name(r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.Piece.Records) { Name(r.LocalName); Name(r.LocalCrewName); Description(r.LocalDescription); }
        foreach (var r in Tables.RandomBox.Records) { Name(r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.RandomPiece.Records) { Name(r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.Crew.Records) Name(r.LocalName);
        foreach (var r in Tables.Whalepin.Records) Name(r.LocalName);
        foreach (var r in Tables.Whale.Records) Name(r.LocalName);
        foreach (var r in Tables.World.Records) { Name(r.LocalName); Name(r.StageWhaleName); }
        foreach (var r in Tables.ShopExchange.Records) { Name(r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.ShopTreasure.Records) terms.Add("SHOP/" + r.LocalName);
        // A package splits its terms over two families: the name is under SHOP, the description
        // under DESCRIPTION.
        foreach (var r in Tables.ShopPackage.Records) { terms.Add("SHOP/" + r.LocalName); Description(r.LocalDescription); }
        foreach (var r in Tables.Dialogue.Records) terms.Add("MESSAGE/" + r.TalkerTextTerm);
        foreach (var r in Tables.DialogueTip.Records) terms.Add("MESSAGE/" + r.TalkerTextTerm);
        foreach (var r in Tables.DialogueGreet.Records) terms.Add("MESSAGE/" + r.TalkerTextTerm);

        // An absent key and a blank text count alike as missing. Distinct reports a term shared by
        // several rows once.
        var missing = terms.Distinct().Where(t => string.IsNullOrEmpty(en.GetValueOrDefault(t)) || string.IsNullOrEmpty(ko.GetValueOrDefault(t))).ToList();
        Assert.True(missing.Count == 0, "No text for: " + string.Join(", ", missing));
        Assert.Equal("Tidemaw", en["NAME/sna_whale_tidemaw"]);
        // The prefix runs up to and including the slash. A key without a slash gives an empty
        // prefix, since IndexOf returns -1, and fails too.
        Assert.All(en.Keys, key => Assert.Contains(key[..(key.IndexOf('/') + 1)], new[] { "UI/", "NAME/", "MESSAGE/", "DESCRIPTION/", "SHOP/", "EMBEDDED/", "APP/" }));
    }
}
