using System.Text.Json;
using System.Text.Json.Serialization;
using BaseFrame.Net;
using BaseFrame.Storage;
using Engine.Injection;
using Tidemaw.Account.Config;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene;

namespace Tidemaw.App;

/// <summary>
/// The game's settings records, authored as one JSON file each under content/settings, so keys and
/// server addresses change without code. Bound as single instances in the project container and
/// handed to the static helpers that read them.
/// </summary>
public sealed class GameSettings
{
    public const string FolderName = "settings";

    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public required NetSettings Net { get; init; }
    public required CipherSettings Cipher { get; init; }
    public required WhalingSettings Whaling { get; init; }
    public required TutorialSettings Tutorial { get; init; }
    public required ShopSettings Shop { get; init; }
    public required BenefitSettings Benefit { get; init; }
    public required LinkSettings Links { get; init; }

    /// <summary>Reads every settings file; a missing or damaged one fails naming the file.</summary>
    public static GameSettings Load(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, FolderName);
        return new GameSettings
        {
            Net = Checked(Read<NetSettings>(folder, "net"), "net", n => n.Problem()),
            Cipher = Read<CipherSettings>(folder, "cipher"),
            Whaling = Read<WhalingSettings>(folder, "whaling"),
            Tutorial = Read<TutorialSettings>(folder, "tutorial"),
            Shop = Read<ShopSettings>(folder, "shop"),
            Benefit = Read<BenefitSettings>(folder, "benefit"),
            Links = Read<LinkSettings>(folder, "links"),
        };
    }

    /// <summary>These settings with the servers moved where the program's options say (null keeps an address).</summary>
    public GameSettings WithServers(string? rankingBaseUrl, string? saveLoadBaseUrl) => new()
    {
        Net = Net with { RankingBaseUrl = rankingBaseUrl ?? Net.RankingBaseUrl, SaveLoadBaseUrl = saveLoadBaseUrl ?? Net.SaveLoadBaseUrl },
        Cipher = Cipher, Whaling = Whaling, Tutorial = Tutorial, Shop = Shop, Benefit = Benefit, Links = Links,
    };

    /// <summary>Binds the records in the container and configures the helpers that hold them statically.</summary>
    public void Install(DiContainer container)
    {
        container.BindInstance(Net);
        container.BindInstance(Cipher);
        container.BindInstance(Links);
        ((IInstaller)Whaling).InstallBindings(container);
        ((IInstaller)Tutorial).InstallBindings(container);
        ((IInstaller)Shop).InstallBindings(container);
        ((IInstaller)Benefit).InstallBindings(container);
        RestfullRequest.Configure(Net);
        PacketEncryption.Configure(Cipher);
        FileHelper.Configure(null, Cipher);
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), Cipher);
    }

    public static string FileName(string name) => Path.Combine(FolderName, name + ".json");

    /// <summary>The record when its values can be used; else the start fails naming the file and the value.</summary>
    private static T Checked<T>(T record, string name, Func<T, string?> problem) =>
        problem(record) is { } line ? throw new GameStartException($"The settings file '{FileName(name)}' cannot be used: {line}") : record;

    private static T Read<T>(string folder, string name) where T : class
    {
        var path = Path.Combine(folder, name + ".json");
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            throw new GameStartException($"The settings file '{FileName(name)}' cannot be read: {e.Message}", e);
        }
    }
}
