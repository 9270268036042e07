namespace Desktop.Tests;

/// <summary>Every demo's window picture on a Korean desktop.</summary>
public sealed class KoreanDemoPictureTests : DemoPictureTests
{
    public static TheoryData<string> Demos() => AllDemos();

    [WindowTheory]
    [MemberData(nameof(Demos))]
    public Task Every_demo_is_drawn_on_a_korean_desktop(string demo) => Picture(demo, "ko_KR.UTF-8");
}
