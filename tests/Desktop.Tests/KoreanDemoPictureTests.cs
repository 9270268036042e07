namespace Desktop.Tests;

/// <summary>Every demo's window picture on a Korean desktop, in two halves that run side by side.</summary>
public static class KoreanDemoPictureTests
{
    public sealed class FirstHalf : DemoPictureTests
    {
        public static TheoryData<string> Demos() => HalfOfTheDemos(0);

        [WindowTheory]
        [MemberData(nameof(Demos))]
        public Task Every_demo_is_drawn_on_a_korean_desktop(string demo) => Picture(demo, "ko_KR.UTF-8");
    }

    public sealed class SecondHalf : DemoPictureTests
    {
        public static TheoryData<string> Demos() => HalfOfTheDemos(1);

        [WindowTheory]
        [MemberData(nameof(Demos))]
        public Task Every_demo_is_drawn_on_a_korean_desktop(string demo) => Picture(demo, "ko_KR.UTF-8");
    }
}
