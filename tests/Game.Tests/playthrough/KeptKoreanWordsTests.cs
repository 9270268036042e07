using BaseFrame.Platform;
using Engine.UI;
using Engine.UI.Fonts;
using Game.Tests.App.Startup;
using Tidemaw.App;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Playthrough;

/// <summary>
/// A switch from Korean to English leaves the screen's texts with their Korean words while their fonts
/// turn Latin at once: the Latin font draws the Hangul from its fallbacks, so none of them goes blank.
/// </summary>
public sealed class KeptKoreanWordsTests : StartupTestBase
{
    [Fact]
    public void Korean_words_kept_after_a_switch_to_english_are_drawable_in_the_english_font()
    {
        Device.Language = SystemLanguage.Korean;
        Host.StartGame(new GameEntry("settings", Content));
        const string languageButton = "SettingOptionPage/Board/LanguageRow/LanguageButton";
        Host.RunUntil(() => Host.IsShown(languageButton), "the settings page opens", 3000);
        Host.Step(60);
        Host.Click(languageButton);
        Host.RunUntil(() => Host.IsShown("LanguagePage/Board/English"), "the language page opens");
        Host.Step(30);
        Host.Click("LanguagePage/Board/English");
        Host.Step(60);
        Assert.Equal("English", LocalizeHelper.GetCurrentLanguage());

        var latin = UiSystem.Current.Fonts.Latin;
        var kept = Host.Runtime.Scenes.AllScenes()
            .SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Text>(true))
            .Where(text => text.SceneObject.ActiveInHierarchy && HasHangul(text.Value) && text.FontOrDefault == latin)
            .ToList();
        Assert.NotEmpty(kept);
        // The Latin font's own file has no Hangul: the letters are its fallbacks'.
        var bare = new Font("bare", latin.FilePath);
        Assert.Contains(kept, text => Letters(text.Value).Any(cp => !FontGlyphs.Has(bare, cp)));
        foreach (var text in kept)
            Assert.All(Letters(text.Value), cp => Assert.True(FontGlyphs.Has(text.FontOrDefault, cp),
                $"'{text.Value}' of {text.SceneObject.Name} loses U+{cp:X4} in {text.FontOrDefault.Name}"));
    }

    private static bool HasHangul(string text) => text.Any(c => c is >= '\uAC00' and <= '\uD7A3');

    private static IEnumerable<int> Letters(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Font.ReadCodepoint(text, ref i);
            if (cp > 32) yield return cp;
        }
    }
}
