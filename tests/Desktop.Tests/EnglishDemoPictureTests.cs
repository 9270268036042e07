namespace Desktop.Tests;

/// <summary>Every demo's window picture on an English desktop, in two halves that run side by side.</summary>
public static class EnglishDemoPictureTests
{
    public sealed class FirstHalf : DemoPictureTests
    {
        public static TheoryData<string> Demos() => HalfOfTheDemos(0);

        [WindowTheory]
        [MemberData(nameof(Demos))]
        public Task Every_demo_is_drawn_on_an_english_desktop(string demo) => Picture(demo, "en_US.UTF-8");
    }

    public sealed class SecondHalf : DemoPictureTests
    {
        public static TheoryData<string> Demos() => HalfOfTheDemos(1);

        [WindowTheory]
        [MemberData(nameof(Demos))]
        public Task Every_demo_is_drawn_on_an_english_desktop(string demo) => Picture(demo, "en_US.UTF-8");
    }
}
