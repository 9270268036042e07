using BaseFrame.Platform;
using Game.Tests.App.Startup;
using Tidemaw.App;

namespace Game.Tests.Playthrough;

/// <summary>
/// Every demo played for a few seconds in English and in Korean, as the device's language picks it, under
/// the picture check: no text cut or covered, no letter its font lacks, no English left on a Korean screen.
/// </summary>
public sealed class DemoFrameCheckTests : StartupTestBase
{
    private const int Frames = 300;

    public static TheoryData<string, string> Demos()
    {
        var cases = new TheoryData<string, string>();
        foreach (var demo in StartScenes.DemoNames)
            foreach (var language in new[] { "English", "Korean" })
                cases.Add(demo, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Demos))]
    public void Every_demo_draws_a_sound_picture_in_either_language(string demo, string language)
    {
        Device.Language = language == "Korean" ? SystemLanguage.Korean : SystemLanguage.English;
        using var check = HuntFrameCheck.Start(Host);
        Host.StartGame(new GameEntry(demo, Content));
        Host.Step(Frames);

        Assert.True(check.Problems.Count == 0, $"the demo {demo} in {language} fails the picture:\n" + string.Join("\n", check.Problems.Take(40)));
        Assert.Empty(Host.Errors);
    }
}
