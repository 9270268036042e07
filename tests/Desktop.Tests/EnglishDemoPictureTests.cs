namespace Desktop.Tests;

/// <summary>Every demo's window picture on an English desktop.</summary>
public sealed class EnglishDemoPictureTests : DemoPictureTests
{
    public static TheoryData<string> Demos() => AllDemos();

    [WindowTheory]
    [MemberData(nameof(Demos))]
    public Task Every_demo_is_drawn_on_an_english_desktop(string demo) => Picture(demo, "en_US.UTF-8");
}
