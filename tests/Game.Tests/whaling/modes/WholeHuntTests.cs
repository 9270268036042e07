/*
 * Plays several hunts in a row under auto play and checks them as a whole. The condition given to
 * Host.RunUntil doubles as an observer: while waiting it notes state changes, gold, hit points,
 * rope length, headbutts and camera views. Afterwards the state entries in the log are split into
 * hunts and compared with the allowed orders, and barrels, rolls and gold are reckoned against
 * them. The trace of a seed's first run is kept in a static dictionary, which a later run with
 * that seed must match.
 */
using System.Collections.Concurrent;
using Engine.Mathematics;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// Whole hunts under auto play on fixed seeds, with the whales' full event groups: go hunt, auto
/// play, then hunt after hunt until several have come back to Ready.
/// </summary>
public sealed class WholeHuntTests : HuntGameFixture
{
    private const int Hunts = 3;
    private static readonly string[] Won = ["Ready", "Casting", "Biting", "Fighting", "Success", "Result"];
    private static readonly string[] Lost = ["Ready", "Casting", "Biting", "Fighting", "Failure"];
    private static readonly string[] MissedBite = ["Ready", "Casting", "Biting", "Failure"];
    /// <summary>
    /// Static because xUnit builds a new instance for each case, and the traces must outlast it.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> TraceOfSeed = new();

    [Theory]
    [InlineData(11, 1)]
    [InlineData(11, 2)] // the same seed again gives the same hunts
    [InlineData(3, 1)]
    [InlineData(21, 1)]
    public void Hunt_after_hunt_keeps_its_order_its_barrels_its_rewards_and_replays_from_its_seed(int seed, int run)
    {
        // The run number only tells the two cases of one seed apart.
        _ = run;
        // Both generators are seeded before rowing out, so what the hunts draw from them starts
        // from the same point in each run.
        RandomHelper.Seed(seed);
        RandomSource.Seed(seed);
        RowOut();
        var barrels = Player.BarrelAmount;
        var result = StateController<GeneralResultStateController>(WhalingState.Result);
        var trace = new List<string>();
        var goldAtReady = new List<int>();
        var lastState = State;
        float? lastHp = null;
        var hpRoseOutsideRecovery = false;
        var ropeOutNotLost = false;
        var rig = Container.Resolve<WhalingCameraController>();
        var lastView = rig.CurrentVCamType;
        var inHeadbutt = false;
        int headbutts = 0, crashes = 0, evades = 0;

        // The opening balance, so hunt i lies between entries i and i + 1.
        goldAtReady.Add(Player.GoldAmount);
        Host.Click("AutoPlayButton");
        Host.RunUntil(() =>
        {
            if (State != lastState)
            {
                // Judged when the fight is left: a rope that ran out while the whale still had hit
                // points must lead to Failure, and any other next state leaves this marker in the
                // trace.
                if (lastState == WhalingState.Fighting && ropeOutNotLost && State != WhalingState.Failure) trace.Add("ROPE-OUT-NOT-LOST");
                lastState = State;
                ropeOutNotLost = false;
                if (State == WhalingState.Ready) goldAtReady.Add(Player.GoldAmount);
                trace.Add($"{State}:{Blackboard.MainWhale?.Data.Index ?? 0}:{Player.GoldAmount}");
            }
            var whale = Blackboard.MainWhale;
            var headbutt = whale?.IsInState("Headbutt") == true;
            // Counts the step into the state, not the frames spent in it; the camera views below
            // are counted on change in the same way.
            if (headbutt && !inHeadbutt) headbutts++;
            inHeadbutt = headbutt;
            if (rig.CurrentVCamType != lastView)
            {
                lastView = rig.CurrentVCamType;
                if (lastView == WhalingVCamType.Headbutt_Crash) crashes++;
                if (lastView == WhalingVCamType.Headbutt_Evade) evades++;
            }
            if (State == WhalingState.Fighting && whale is not null)
            {
                var hp = whale.Data.CurHp;
                var healing = whale.IsInState("Submerge") || Player._isRecorveryStart.Value;
                // Compared with the previous frame of the same fight. Outside a fight lastHp goes
                // back to null, so a new whale's full hit points do not count as a rise.
                if (lastHp is { } before && hp > before && !healing) hpRoseOutsideRecovery = true;
                lastHp = hp;
                if (Blackboard.IsFighting && Blackboard.WhaleDistance >= Player.GetMaxRopeLength() && !whale.IsNoHp) ropeOutNotLost = true;
            }
            else lastHp = null;
            // The first Ready is the row out, so a fourth entry means three hunts have come back.
            return Entered("Ready") > Hunts;
        }, "several hunts come back to Ready", 30 * 60 * 6);

        Host.Step(2); // the next hunt's cast, made on entering Ready, reaches Casting
        var hunts = Split(Entries());
        Assert.True(hunts.Count >= Hunts);
        var wins = 0;
        foreach (var hunt in hunts.Take(Hunts))
        {
            Assert.True(hunt.SequenceEqual(Won) || hunt.SequenceEqual(Lost) || hunt.SequenceEqual(MissedBite), string.Join(" > ", hunt));
            if (hunt.SequenceEqual(Won)) wins++;
        }
        // The cast begun after the last Ready counts too, which is why the two steps above must
        // let it reach Casting: four casts, four barrels fewer.
        Assert.Equal(barrels - Entered("Casting"), Player.BarrelAmount); // one barrel per cast
        Assert.Equal(wins, result.RollCount);
        for (var i = 0; i < Hunts; i++)
        {
            var won = hunts[i].SequenceEqual(Won);
            // A won hunt must raise the gold, while a lost one or a missed bite must leave it
            // exactly as it was.
            Assert.True(won ? goldAtReady[i + 1] > goldAtReady[i] : goldAtReady[i + 1] == goldAtReady[i], $"hunt {i + 1}: gold {goldAtReady[i]} then {goldAtReady[i + 1]}");
        }
        Assert.False(hpRoseOutsideRecovery, "hit points rose outside a recovery");
        Assert.DoesNotContain("ROPE-OUT-NOT-LOST", trace);
        // Auto play never dodges: every headbutt lands.
        Assert.Equal(headbutts, crashes);
        Assert.Equal(0, evades);
        Assert.Empty(Host.Errors);

        // The same seed in this process: the same states, whales and rewards (SeedReplayTests holds
        // every hit's amount to the same).
        var joined = string.Join(" | ", trace);
        // The first run of a seed stores its trace and is compared with itself; the comparison
        // tells something from the second run on.
        var first = TraceOfSeed.GetOrAdd(seed, joined);
        Assert.Equal(first, joined);
    }

    private int Entered(string state) => Host.Log.Messages.Count(m => m == "[WhalingFsm] Enter : " + state);

    private List<string> Entries() =>
        Host.Log.Messages.Where(m => m.StartsWith("[WhalingFsm] Enter : ", StringComparison.Ordinal)).Select(m => m["[WhalingFsm] Enter : ".Length..]).ToList();

    // The hunts between two Ready entries, the harbour's Home left out.
    private static List<List<string>> Split(List<string> states)
    {
        var hunts = new List<List<string>>();
        List<string>? current = null;
        // Skipping to the first Ready means current is set before anything is added to it. A hunt
        // is stored when the next Ready arrives, so an unfinished last one is dropped: Ready,
        // Casting, Biting, Failure, Ready, Casting gives one hunt of four states.
        foreach (var s in states.SkipWhile(s => s != "Ready"))
        {
            if (s == "Ready")
            {
                if (current is not null) hunts.Add(current);
                current = new List<string>();
            }
            current!.Add(s);
        }
        return hunts;
    }
}
