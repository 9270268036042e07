using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

public sealed class WholeHuntTests : HuntGameFixture
{
    private static readonly string[] Won = ["Ready", "Casting", "Biting", "Fighting", "Success", "Result"];
    private static readonly string[] Lost = ["Ready", "Casting", "Biting", "Fighting", "Failure"];
    private static readonly string[] MissedBite = ["Ready", "Casting", "Biting", "Failure"];

    [Fact]
    public void Auto_play_hunts_again_and_again_each_hunt_one_barrel_and_states_in_order()
    {
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        Host.RunUntil(() => Host.IsShown("AutoPlayButton"), "the boat has rowed out", 900);
        var barrels = Player.BarrelAmount;
        Host.Click("AutoPlayButton");
        const int Hunts = 2;
        Host.RunUntil(() => Entered("Ready") > Hunts, "several hunts come back to Ready", 20000);

        Host.Step(2);
        var states = Entries();
        var hunts = Split(states);
        Assert.True(hunts.Count >= Hunts);
        foreach (var hunt in hunts.Take(Hunts))
            Assert.True(hunt.SequenceEqual(Won) || hunt.SequenceEqual(Lost) || hunt.SequenceEqual(MissedBite), string.Join(" > ", hunt));
        Assert.Equal(barrels - Entered("Casting"), Player.BarrelAmount);
        Assert.Empty(Host.Errors);
        Console.WriteLine("HUNTS " + string.Join(" | ", hunts.Select(h => string.Join(">", h))));
    }

    private int Entered(string state) => Host.Log.Messages.Count(m => m == "[WhalingFsm] Enter : " + state);

    private List<string> Entries() =>
        Host.Log.Messages.Where(m => m.StartsWith("[WhalingFsm] Enter : ", StringComparison.Ordinal)).Select(m => m["[WhalingFsm] Enter : ".Length..]).ToList();

    // The hunts between two Ready entries, the harbour's Home left out.
    private static List<List<string>> Split(List<string> states)
    {
        var hunts = new List<List<string>>();
        List<string>? current = null;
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
