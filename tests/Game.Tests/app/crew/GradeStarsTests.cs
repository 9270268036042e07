/*
 * Tests the five-star grade widget on a bare canvas, without an account or a page. SetGrade is
 * expected to recolour the stars without a flash, while GradeUp adds one grade and flashes the
 * star it fills.
 */
using Engine.UI;
using Tidemaw.App.Crew;
using Tidemaw.App.Crew.Layout;

namespace Game.Tests.App.Crew;

public sealed class GradeStarsTests : GameTestBase
{
    private readonly CrewGradeUIController _stars;

    public GradeStarsTests()
    {
        var canvas = Ui.Canvas("Stars");
        _stars = CrewWidgets.Stars(canvas, new CrewArt(), "GradeUI", 20, 2);
        Host.Step();
    }

    /// <summary>The colour index of each star, by the colour list.</summary>
    private int[] Colours() => _stars.starList.Select(s => _stars.gradeColorList.IndexOf(s.starImage!.Color)).ToArray();

    /// <summary>
    /// Grade 6 is one full round plus one step, so the first star has colour 2 and the rest stay at
    /// 1. Grade 27 is past the top and looks like grade 20.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(3, new[] { 1, 1, 1, 0, 0 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(20, new[] { 4, 4, 4, 4, 4 })]
    [InlineData(27, new[] { 4, 4, 4, 4, 4 })]
    public void Each_round_of_five_moves_every_star_one_colour_up(int grade, int[] colours)
    {
        _stars.SetGrade(grade);
        Assert.Equal(colours, Colours());
        Assert.All(_stars.starList, s => Assert.False(s.fx_star!.ActiveSelf));
    }

    /// <summary>
    /// The flashing star is the old grade modulo five: from 19 it is index 4, and from 5 it wraps
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(19, 4)]
    public void A_step_up_fills_the_next_star_with_its_flash(int grade, int star)
    {
        _stars.SetGrade(grade);
        _stars.GradeUp();
        Assert.Equal(grade + 1, _stars.Grade);
        Assert.Equal([star], _stars.starList.Select((s, i) => (s, i)).Where(p => p.s.fx_star!.ActiveSelf).Select(p => p.i));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(25)]
    public void At_or_above_the_top_grade_a_step_does_nothing(int grade)
    {
        // The grade 25 case shows that SetGrade keeps a number above the maximum, and that GradeUp
        // neither raises it nor pulls it back.
        Assert.Equal(20, _stars.maxGrade);
        _stars.SetGrade(grade);
        _stars.GradeUp();
        Assert.Equal(grade, _stars.Grade);
        Assert.All(_stars.starList, s => Assert.False(s.fx_star!.ActiveSelf));
    }
}
