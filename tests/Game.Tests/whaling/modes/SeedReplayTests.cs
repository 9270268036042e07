using System.Numerics;
using Engine.Mathematics;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// One seed played twice in one process, each time on a fresh game under auto play: every hit of the
/// second game lands on the same frame, in the same kind and for the same amount as in the first, so
/// nothing a game leaves in shared state (a counter, a cached row, a stream) shifts the next one.
/// </summary>
public sealed class SeedReplayTests
{
    [Fact]
    public void A_seed_replayed_in_the_same_process_hits_the_same_frames_for_the_same_amounts()
    {
        var first = Play(HuntGameFixture.Seed);
        var second = Play(HuntGameFixture.Seed);
        Assert.True(first.Count > 10, $"only {first.Count} hits");
        Assert.Equal(first, second);
    }

    private static List<string> Play(int seed)
    {
        using var game = new AutoPlayedHunts();
        return game.HitsOfTwoHunts(seed);
    }

    private sealed class AutoPlayedHunts : HuntGameFixture
    {
        private readonly List<string> _hits = new();
        private readonly HashSet<Delegate> _recorders = new();
        private int _frame;

        public List<string> HitsOfTwoHunts(int seed)
        {
            RandomHelper.Seed(seed);
            RandomSource.Seed(seed);
            RowOut();
            Host.Click("AutoPlayButton");
            var readies = 0;
            var last = State;
            Host.RunUntil(() =>
            {
                _frame++;
                RecordHits(Blackboard);
                if (State != last && State == WhalingState.Ready) readies++;
                last = State;
                return readies >= 2;
            }, "two auto-played hunts come back to Ready", 30 * 60 * 6);
            return _hits;
        }

        // The fight fills the number slots anew at each entry: each is wrapped again when replaced.
        private void RecordHits(WhalingViewModel slots)
        {
            slots.SpawnDamageFont = Wrap(slots.SpawnDamageFont, "normal");
            slots.SpawnHeadDamageFont = Wrap(slots.SpawnHeadDamageFont, "head");
            slots.SpawnCriticalDamageFont = Wrap(slots.SpawnCriticalDamageFont, "critical");
            slots.SpawnWeakCriticalDamageFont = Wrap(slots.SpawnWeakCriticalDamageFont, "weak critical");
        }

        private Action<int, Vector3>? Wrap(Action<int, Vector3>? slot, string kind)
        {
            if (slot is null || _recorders.Contains(slot)) return slot;
            Action<int, Vector3> recorder = (amount, at) =>
            {
                _hits.Add($"frame {_frame}: {kind} {amount}");
                slot(amount, at);
            };
            _recorders.Add(recorder);
            return recorder;
        }
    }
}
