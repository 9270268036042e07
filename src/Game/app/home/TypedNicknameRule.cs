using System.Text;
using Engine.Assets;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home;

/// <summary>The nickname rules with the banned words the player page reads, for names that were not typed here.</summary>
public sealed class TypedNicknameRule : INicknameRule
{
    private List<string>? _bannedWords;

    public bool Allows(string nickname) => NicknameRules.Passes(nickname, BannedWords);

    private List<string> BannedWords => _bannedWords ??= Read();

    private static List<string> Read()
    {
        var asset = ResourcesLoadHelper.LoadResources<TextAsset>(PlayerInfoPageController.BannedWordResource);
        var text = asset is null ? "" : Encoding.UTF8.GetString(asset.Bytes);
        return [.. text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)];
    }
}
