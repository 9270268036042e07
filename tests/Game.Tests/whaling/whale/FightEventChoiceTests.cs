/*
 * Drives FightEventManager with small hand-made groups and checks which events it hands out and
 * which it skips; a null from GetNextFightEvent marks a skipped place. Manager wraps the lists in
 * FightEventLogic objects and passes on the skip chance in percent, and OnePass draws three times
 * from the result. The statistical tests build a new manager per round, so a round starts at the
 * first place of its group. The stream test reseeds both random sources before a run, and the last
 * test reads authored groups and the log.
 */
using Engine.Mathematics;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale.Events;

namespace Game.Tests.Whaling.Whale;

/// <summary>The choice of fight events over groups built from lists, with the event registry of the game.</summary>
public sealed class FightEventChoiceTests : WhaleFixture
{
    /// <summary>
    /// The length has to match the three draws of OnePass and the three counters of the first test.
    /// Jump stands at both ends, so results are told apart by place and not by kind.
    /// </summary>
    private static readonly FightEventType[] Abc = { FightEventType.Jump, FightEventType.Escape, FightEventType.Jump };

    private static FightEventManager Manager(float skip, params FightEventType[][] groups) =>
        FightEventManager.CreateFightEventManager(groups.Select(g => new FightEventLogic(g)), skip);

    // One pass of the first group: which of its three places were played.
    private static bool[] OnePass(FightEventManager manager) =>
        Enumerable.Range(0, 3).Select(_ => manager.GetNextFightEvent() is not null).ToArray();

    [Fact]
    public void At_half_each_event_plays_about_half_the_time_the_last_always_after_two_skips_and_no_pass_is_empty()
    {
        var played = new int[3];
        const int passes = 2000;
        for (var i = 0; i < passes; i++)
        {
            var pass = OnePass(Manager(50f, Abc));
            for (var k = 0; k < 3; k++) if (pass[k]) played[k]++;
            if (!pass[0] && !pass[1]) Assert.True(pass[2], "C is played when A and B were skipped");
            Assert.Contains(true, pass);
        }
        // The standard deviation of a share near 1/2 over 2000 passes is about 0.011, so a margin
        // of 0.05 is more than four of them. The last place expects 0.5 + 0.25 * 0.5 = 0.625,
        // hence its higher range.
        Assert.InRange(played[0] / (double)passes, 0.45, 0.55);
        Assert.InRange(played[1] / (double)passes, 0.45, 0.55);
        Assert.InRange(played[2] / (double)passes, 0.57, 0.68); // 1/2, and forced in half of the quarter of passes with A and B skipped
    }

    [Fact]
    public void A_one_event_group_is_never_skipped_first_but_may_be_skipped_as_a_replacement()
    {
        var skippedLater = 0;
        for (var i = 0; i < 400; i++)
        {
            // A one-event group is used up by the first draw, so the second draw needs a
            // replacement group, and that one may be skipped. Reusing the manager over the rounds
            // would lose the first draw.
            var manager = Manager(50f, new[] { FightEventType.Escape });
            Assert.NotNull(manager.GetNextFightEvent());
            if (manager.GetNextFightEvent() is null) skippedLater++;
        }
        // Half of 400 is 200 with a standard deviation of 10, so the range leaves five deviations
        // on either side.
        Assert.InRange(skippedLater, 150, 250);
    }

    [Fact]
    public void Nothing_is_skipped_at_zero()
    {
        var manager = Manager(0f, Abc);
        for (var i = 0; i < 60; i++) Assert.NotNull(manager.GetNextFightEvent());
    }

    [Fact]
    public void Groups_come_from_the_fighting_stream_and_skips_from_the_engine_random()
    {
        List<(int, bool)> Run(int fighting, int engine)
        {
            // Both sources are seeded before the manager is built, so anything drawn while
            // building it repeats too.
            RandomHelper.Seed(fighting);
            RandomSource.Seed(engine);
            var manager = Manager(50f, new[] { FightEventType.Jump }, new[] { FightEventType.Escape }, new[] { FightEventType.Jump, FightEventType.Jump });
            var draws = new List<(int, bool)>();
            for (var i = 0; i < 40; i++)
            {
                var e = manager.GetNextFightEvent();
                // The group is looked up after the draw, since the draw may move on to another
                // one. Its index is recorded because two groups open with the same kind.
                draws.Add((manager.EventLogics.ToList().IndexOf(manager.CurrentEventLogic!), e is not null));
            }
            return draws;
        }
        var a = Run(1, 1);
        var otherSkips = Run(1, 2);
        var otherGroups = Run(2, 1);
        // The order of groups has to survive a different pattern of skips, so a skipped place must
        // use up its turn just as a played one does.
        Assert.Equal(a.Select(d => d.Item1), otherSkips.Select(d => d.Item1));
        Assert.NotEqual(a.Select(d => d.Item2), otherSkips.Select(d => d.Item2));
        Assert.NotEqual(a.Select(d => d.Item1), otherGroups.Select(d => d.Item1));
    }

    [Fact]
    public void The_draws_are_logged_and_kinds_without_an_event_read_as_none()
    {
        var group = FightEventManager.GetEventLogic(TidemawTable.Enums.EventGroup.Group1)!;
        Assert.Equal(new[] { true, true, true }, group.Events.Select(e => e is not null));
        var wanted = FightEventManager.GetEventLogic(TidemawTable.Enums.EventGroup.Group22)!;
        Assert.Equal(new[] { true, true, true }, wanted.Events.Select(e => e is not null));
        Assert.Null(FightEventManager.GetFightEvent(FightEventType.None));
        Manager(50f, Abc).GetNextFightEvent();
        Assert.Contains("[FightEventManager] SkipProbability : 50", Host.Log.Messages);
        Assert.Contains("[FightEventLogic] event : Escape", Host.Log.Messages);
        Assert.Contains("[FightEventLogic] " + new string('-', 76), Host.Log.Messages);
    }
}
