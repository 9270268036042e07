using Engine.Testing;
using Game.Tests.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Playthrough;

/// <summary>
/// A whale fight played by hand on a fixed seed, its inputs taken down frame by frame, then fed
/// back into a fresh game on the same seed: the fight goes the same way, frame for frame.
/// </summary>
public sealed class FightReplayTests
{
    [Fact]
    public void A_fight_replayed_from_its_seed_and_recorded_inputs_ends_the_same_on_the_same_frame()
    {
        InputRecording inputs;
        List<string> played;
        using (var hunt = new ObservedHunt())
        {
            inputs = hunt.Host.StartRecording();
            hunt.PlayByHand();
            hunt.Host.StopRecording();
            played = hunt.Trace;
        }
        Assert.Contains(inputs.Inputs, i => i.Target == FightThrowPath);
        Assert.Contains(played, line => line.EndsWith(":Result", StringComparison.Ordinal));

        using var again = new ObservedHunt();
        again.Host.Replay(inputs);
        again.Finish();

        Assert.Equal(played, again.Trace);
    }

    private const string FightThrowPath = "FightPanel/ThrowButton";

    // A game on the hunt fixture's seed, rowed out to the ground: from there on each frame notes
    // the hunt's state, the whale's hit points and the boat's durability when they change, and the
    // account's gold, gems and barrels once the hunt is back in Ready.
    private sealed class ObservedHunt : HuntGameFixture
    {
        private WhalingState _state;
        private float? _whaleHp;
        private int _durability;

        public ObservedHunt()
        {
            RowOut();
            _state = State;
            _durability = Player._durabilityValue.Value;
            Host.Stepped += Note;
        }

        public new HeadlessHost Host => base.Host;

        public List<string> Trace { get; } = new();

        public void PlayByHand()
        {
            CastAndBindByHand();
            FightByHand();
            RunUntilState(WhalingState.Result, 500);
            Host.RunUntil(() => Host.IsShown("ExtractionButton"), "the extraction is offered", 600);
            Host.Click("ExtractionButton");
            Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
            Host.Click("RewardOkButton");
            Finish();
        }

        public void Finish()
        {
            RunUntilState(WhalingState.Ready, 300);
            Trace.Add($"{Host.FrameCount}:gold {Player.GoldAmount} gems {Player.GemAmount} barrels {Player.BarrelAmount}");
            Host.Stepped -= Note;
            Assert.Empty(Host.Errors);
        }

        private void Note()
        {
            var frame = Host.FrameCount;
            if (State != _state) Trace.Add($"{frame}:{_state = State}");
            if (Blackboard.MainWhale?.Data.CurHp is { } hp && hp != _whaleHp) Trace.Add($"{frame}:whale {_whaleHp = hp}");
            if (Player._durabilityValue.Value != _durability) Trace.Add($"{frame}:boat {_durability = Player._durabilityValue.Value}");
        }
    }
}
