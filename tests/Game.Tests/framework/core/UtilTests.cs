/*
 * Checks the Util helpers (random draws, weighted picks, time scale, text and date helpers) and
 * the ElapsedTimeHelper timer. Random helpers go through Draw, which repeats a call and keeps the
 * distinct results, so a whole outcome set can be compared at once. The pause and logging tests
 * read their effects from Time and from the Host inherited from GameTestBase.
 */
using BaseFrame.Core;
using Engine.Loop;
using R3;

namespace Game.Tests.Framework.Core;

public sealed class UtilTests : GameTestBase
{
    private const int Draws = 2000;
    /// <summary>
    /// Equality with a set proves two things: no other value turned up, and each expected one did.
    /// With 2000 draws, an even four-way pick misses a given value with odds of 0.75 to the power
    /// 2000, so the test does not flicker.
    /// </summary>
    private static HashSet<T> Draw<T>(Func<T> draw) => Enumerable.Range(0, Draws).Select(_ => draw()).ToHashSet();

    [Fact]
    public void Range_bounds()
    {
        // The int upper bound is exclusive, so (0, 1) can give only 0, while equal bounds return
        // that bound. The stepped forms also leave out the maximum: 0 to 10 by 2.5 stops at 7.5.
        Assert.Equal(new HashSet<int> { 0 }, Draw(() => Util.RandomRange(0, 1)));
        Assert.Equal(new HashSet<int> { 3 }, Draw(() => Util.RandomRange(3, 3)));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, Draw(() => Util.RandomRange(0, 3)));
        Assert.Equal(new HashSet<float> { 0f, 2.5f, 5f, 7.5f }, Draw(() => Util.RandomRange(0f, 10f, 2.5f)));
        Assert.Equal(new HashSet<int> { 10, 15 }, Draw(() => Util.RandomRange(10, 20, 5)));
        Assert.All(Draw(() => Util.RandomRange(1f, 2f)), f => Assert.InRange(f, 1f, 2f));
        Assert.Equal(new HashSet<bool> { false }, Draw(() => Util.RandomPercentage(0f)));
        Assert.Equal(new HashSet<bool> { false }, Draw(() => Util.RandomBoolValue(0, 5)));
    }

    [Fact]
    public void Weighted_picks()
    {
        Assert.Equal(new HashSet<int> { 2 }, Draw(() => Util.RandomPercentageList(new[] { 0f, 0f, 5f })));
        // No weights and all-zero weights both give index 0, so a result of 0 does not prove that
        // entry had any weight.
        Assert.Equal(0, Util.RandomPercentageList(Array.Empty<float>()));
        Assert.Equal(0, Util.RandomPercentageList(new[] { 0f, 0f }));
        Assert.Equal(new HashSet<int> { 1 }, Draw(() => Util.RandomPerTenThousandSignList(new[] { 0, 10000 })));
        Assert.Equal(new HashSet<(string, int)> { ("b", 1) }, Draw(() => Util.Choice(new[] { 0, 10, 0 }, new[] { "a", "b", "c" })));
        Assert.Equal(("a", 0), Util.Choice(new[] { 0, 0 }, new[] { "a", "b" }));
        Assert.Equal(new HashSet<int> { 0, 1 }, Draw(() => Util.RandomPercentageList(new[] { 1f, 1f })));
    }

    [Fact]
    public void Pause_time_crawls_and_resume_restores()
    {
        Util.PauseTime();
        Assert.Equal(0.00001f, Time.TimeScale);
        Host.Step();
        // The step is scaled by 0.00001 and not stopped: a frame shorter than a second stays below
        // 1e-5 yet above zero.
        Assert.True(Time.DeltaTime > 0f && Time.DeltaTime < 1e-5f);
        Util.ResumeTime();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("ㄱ", false)]
    [InlineData("한글abc", true)]
    [InlineData("", true)]
    [InlineData("가ㅏ나", false)]
    public void Check_hangul_fails_only_on_a_lone_jamo(string input, bool expected) => Assert.Equal(expected, Util.CheckHangul(input));

    [Fact]
    public void Check_hangul_logs_each_character_walked()
    {
        Util.CheckHangul("가a");
        Assert.Equal(new[] { "[Util] rtnVal: 가 : OtherLetter    한글완성형", "[Util] rtnVal: a : LowercaseLetter    한글아님", "[Util] isHangul: True" },
            Host.Log.Messages);
    }

    [Theory]
    [InlineData("a b", true)]
    [InlineData("name€", true)]
    [InlineData("abc123", false)]
    [InlineData("선장", false)]
    public void Special_characters(string input, bool expected) => Assert.Equal(expected, Util.ExistSpecialChar(input));

    [Fact]
    public void Dates_and_small_helpers()
    {
        var end = new DateTime(2024, 5, 2);
        // The end is given as midnight, yet 23:59 on that day still counts, so the whole end day
        // is inside the range.
        Assert.True(new DateTime(2024, 5, 2, 23, 59, 0).IsBetweenTwoDates(new DateTime(2024, 5, 1, 12, 0, 0), end));
        Assert.False(new DateTime(2024, 5, 3).IsBetweenTwoDates(new DateTime(2024, 5, 1), end));

        var utc = Util.UniversalToLocalDateTime("2024-01-02T03:04:05.678Z");
        Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc), utc.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, utc.Kind);
        // Unparsable text does not throw; it yields the minimum date, taken as UTC and converted
        // to local time.
        Assert.Equal(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc).ToLocalTime(), Util.UniversalToLocalDateTime("nope"));

        Assert.Equal("<color=#FF0000>hi</color>", Util.CombineTextWithColorCode("FF0000", "hi"));
        // -1.5 becomes -2, which a plain cast would turn into -1, while 12.9 loses its fraction
        // and is not rounded to 13.
        Assert.Equal((-2, "12"), (Util.FloatToInt(-1.5f), Util.PercentValueToString(12.9f)));
        Assert.True(Util.And(1, 1, 1, 1) && !Util.And(1, 1, 2));
        Assert.True(Util.Or("a", "b", "c", "a") && !Util.Or("a", "b", "c"));
        Assert.Throws<ArgumentNullException>(() => Util.CheckNotNull<string>(null));
    }

    [Fact]
    public void Elapsed_timer_fires_drops_the_overshoot_and_keeps_firing_when_not_repeating()
    {
        var timer = new ElapsedTimeHelper(1f, true);
        var fired = 0;
        using var _ = timer.onTimeOver.Subscribe(_ => fired++);
        Assert.False(timer.Update(0.6f));
        Assert.True(timer.Update(0.6f));
        // 0.6 + 0.6 passes the 1 second limit by 0.2, and that excess is not carried into the next
        // round.
        Assert.Equal(0f, timer.ElapsedTime);

        timer.Setup(1f, false);
        timer.ForceEnd();
        // Without repeat the elapsed time is not reset on firing, so even a zero-length update
        // fires again. One earlier firing plus these two gives the count of 3.
        Assert.True(timer.Update(0f));
        Assert.True(timer.Update(0f));
        Assert.Equal(3, fired);

        timer.Setup(1f, false);
        timer.SetShortDelay();
        // After SetShortDelay one update of 0.1 is too short and a second one is enough.
        Assert.False(timer.Update(0.1f));
        Assert.True(timer.Update(0.1f));
    }
}
