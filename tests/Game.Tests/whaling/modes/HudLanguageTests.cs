using Engine.UI.Drawing;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>In Korean, every text the hunt draws in Hangul (the ground's title, the miss notice, the result card's whale) is in the language's font.</summary>
public sealed class HudLanguageTests : HuntGameFixture
{
    private readonly HashSet<string> _missing = new();

    [Fact]
    public void Every_hunt_text_is_drawn_in_a_font_with_its_letters_in_korean()
    {
        LocalizeHelper.Service = LocalizationService.LoadFolder(Game.Tests.DataTables.AuthoredData.Paths.Texts); // the game's own texts, whatever a test before set
        // The hunt's stand-in start builds the HUD before the fonts are known, as a first start may.
        if (!Engine.Injection.ProjectContext.ProjectContainer.HasBinding<LocalizeSettings.LocalizeFontSettings>())
            Engine.Injection.ProjectContext.Install(LocalizeSettings.CreateDefault(Engine.UI.UiSystem.Current.Fonts));
        if (!LocalizeHelper.IsInitialized) LocalizeHelper.Initialize();
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.Korean);
        Host.Step(2);
        Host.Stepped += Note;
        RowOut();
        CastAndBindByHand();
        Blackboard.SpawnMissFont?.Invoke(Blackboard.MainWhale!.Transform.Position, false);
        Host.Step(5);
        SpendWhale();
        RunUntilState(WhalingState.Result, 600);
        Host.RunUntil(() => Host.IsShown("ResultPanel/WhaleInfo"), "the result card", 300);
        Host.Step(30);
        Host.Stepped -= Note;

        Assert.True(_missing.Count == 0, "drawn without their letters: " + string.Join(" | ", _missing));
        Assert.Contains(LocalizeHelper.FromUI(Tidemaw.Whaling.Whale.StandIns.DamageNumberStandIns.MissTerm), Host.Renderer.Texts.Concat(_seen));
    }

    private readonly HashSet<string> _seen = new();

    public override void Dispose()
    {
        LocalizeHelper.Service.SetLanguage("English");
        base.Dispose();
    }

    private void Note()
    {
        if (Host.Renderer.Last?.Ui is not { } ui) return;
        foreach (var c in ui.Commands)
        {
            if (c.Kind != UiDrawKind.Text) continue;
            var value = c.Text.Source.Substring(c.Text.Start, c.Text.Length);
            _seen.Add(value);
            // Hangul needs the language's own font: the built-in one draws it as question marks.
            if (value.Any(ch => ch > 0x2000) && c.Text.Font.Name != LocalizeHelper.GetCurrentLanguageFont()!.Name)
                _missing.Add($"'{value}' of {c.Drawer?.Name} in {c.Text.Font.Name}");
        }
    }
}
