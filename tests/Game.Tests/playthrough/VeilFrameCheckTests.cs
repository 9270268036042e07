using BaseFrame.Platform;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.App.Startup;
using Tidemaw.App;

namespace Game.Tests.Playthrough;

/// <summary>
/// The picture check judges a cover over the harbour by what it does to the scene's colours, not by its
/// opacity alone: a light veil that washes the harbour out milky white fails, as an opaque one does; a
/// designed dim passes by its name, and a faint tint passes.
/// </summary>
public sealed class VeilFrameCheckTests : StartupTestBase
{
    private const int VeilFrames = 60;

    public static TheoryData<string, float, float, float, float, bool> Veils() => new()
    {
        // name, colour, opacity, whether the check names it
        { "Veil", 1f, 1f, 1f, 0.45f, true }, // a white-out short of opaque
        { "Veil", 1f, 1f, 1f, 0.3f, true },
        { "Veil", 0f, 0f, 0f, 0.6f, true }, // anything keeping under half the scene's contrast hides it
        { "Dimmed", 0f, 0f, 0f, 0.6f, false }, // the fight's dim, designed
        { "Veil", 1f, 1f, 1f, 0.08f, false }, // a faint flash
    };

    [Theory]
    [MemberData(nameof(Veils))]
    public void A_full_screen_cover_over_the_harbour_fails_when_it_washes_out_the_scene(string name, float r, float g, float b, float opacity, bool named)
    {
        Device.Language = SystemLanguage.English;
        using var check = HuntFrameCheck.Start(Host, everyScreen: true);
        Host.StartGame(new GameEntry("home", Content));
        Host.Step(120);
        Assert.True(check.Problems.Count == 0, "the harbour fails before the veil:\n" + string.Join("\n", check.Problems));

        var canvas = Ui.Canvas("Over", sortingOrder: 50);
        var veil = canvas.Image(name, new Color(r, g, b, opacity)).Stretch();
        Host.Step(VeilFrames);
        veil.SceneObject.SetActive(false);
        Host.Step(2);

        var found = string.Join("\n", check.Problems);
        if (named) Assert.Contains($"Over/{name} hides most of the scene", found);
        else Assert.True(check.Problems.Count == 0, found);
        Assert.True(FrameCheck.FadeFrames < VeilFrames);
    }
}
