/*
 * Checks which JSON files make up a language's texts and which repeated terms are refused. xUnit
 * creates a new instance for each test and disposes it afterwards, so every test writes into its
 * own temporary folder and leaves nothing for the next. The last test reads the authored sheets
 * instead.
 */
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Shell.Helpers;

/// <summary>Each screen keeps its texts in its own sheet beside the language's main sheet.</summary>
public sealed class AreaTextSheetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("texts").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Write(string file, string json) => File.WriteAllText(Path.Combine(_folder, file), json);

    [Fact]
    public void Area_sheets_join_the_main_sheet_of_their_language_only()
    {
        Write("en.json", """{ "UI/a": "main" }""");
        Write("en.home.json", """{ "UI/b": "home" }""");
        Write("ko.home.json", """{ "UI/b": "홈" }""");
        // Begins with "en" but is neither en.json nor en.<area>.json, so matching on the bare
        // prefix would let UI/c in.
        Write("eng.json", """{ "UI/c": "not english" }""");

        var service = LocalizationService.LoadFolder(_folder);
        Assert.True(service.TryGetTranslation("UI/a", out var a) && a == "main");
        Assert.True(service.TryGetTranslation("UI/b", out var b) && b == "home");
        Assert.False(service.TryGetTranslation("UI/c", out _));
        service.SetLanguage("Korean");
        // No ko.json was written, so this also shows that an area sheet loads without a main
        // sheet.
        Assert.True(service.TryGetTranslation("UI/b", out var kb) && kb == "홈");
    }

    [Fact]
    public void A_term_written_in_two_sheets_is_refused()
    {
        Write("en.json", """{ "UI/a": "main" }""");
        Write("en.shop.json", """{ "UI/a": "shop" }""");
        var error = Assert.Throws<InvalidDataException>(() => LocalizationService.ReadLanguageSheets(_folder, "en"));
        Assert.Contains("en.shop.json", error.Message);
    }

    [Fact]
    public void A_term_written_twice_in_one_sheet_is_refused_naming_the_sheet()
    {
        // A JSON reader that keeps the last of two equal keys would quietly return "second", so
        // the repeat has to be caught while reading.
        Write("en.json", """{ "UI/a": "first", "UI/b": "b", "UI/a": "second" }""");
        var error = Assert.Throws<InvalidDataException>(() => LocalizationService.ReadLanguageSheets(_folder, "en"));
        Assert.Contains("en.json", error.Message);
        Assert.Contains("UI/a", error.Message);
    }

    [Fact]
    public void The_shipped_sheets_load_and_every_english_term_has_a_korean_text()
    {
        var en = LocalizationService.ReadLanguageSheets(Game.Tests.DataTables.AuthoredData.Paths.Texts, "en");
        var ko = LocalizationService.ReadLanguageSheets(Game.Tests.DataTables.AuthoredData.Paths.Texts, "ko");
        // GetValueOrDefault gives null for an absent key, so absent and empty Korean texts are
        // both listed; terms found only in Korean are not.
        var missing = en.Keys.Where(k => string.IsNullOrEmpty(ko.GetValueOrDefault(k))).ToList();
        Assert.True(missing.Count == 0, "No Korean text for: " + string.Join(", ", missing));
    }
}
