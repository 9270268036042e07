using Engine.Testing;
using Engine.UI;
using Game.Tests.Whaling.Modes;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Playthrough;

/// <summary>
/// The picture check catches the faults the player saw, each brought back on purpose in a hunt: speed lines
/// sized as a delta on their parent (the white-out), the danger edge left over the next hunt, the weak-part
/// markers left over the success, the danger edge around a sound boat.
/// </summary>
public sealed class FrameCheckTests : HuntGameFixture
{
    public FrameCheckTests() => RowOut();

    private FightingTopGuageController TopBar => PageContainer.Resolve<FightingTopGuageController>();

    public enum Fault { None, WhiteOut, DangerLeftOver, DotsLeftOver, DangerWithoutDanger }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.WhiteOut, "[Fighting] Hud/FightHudEffects/ConcentrationLine/Line0 hides most of the scene")]
    [InlineData(Fault.DangerLeftOver, "[Success] ")]
    [InlineData(Fault.DotsLeftOver, "of the HUD group WeakWhaleUI is drawn outside Fighting")]
    [InlineData(Fault.DangerWithoutDanger, "[Fighting] InGamePage/Hud/DangerEdge/Top of the warning DangerEdge is drawn while the boat's durability or the rope at its danger level does not hold")]
    public void The_check_names_each_fault_with_its_state_and_objects_and_passes_a_sound_fight(Fault fault, string? problem)
    {
        CastAndBindByHand();
        using var check = HuntFrameCheck.Start(Host);
        var lines = FindLines();
        if (fault == Fault.WhiteOut)
        {
            foreach (var line in lines.SceneObject.GetComponentsInChildren<Image>(true))
                line.Anchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One).StretchedPlus(10f, 420f); // the old delta
        }
        if (fault == Fault.DangerWithoutDanger) TopBar.dangerImg!.SetActive(true);
        lines.SceneObject.SetActive(true);
        Host.Step(FrameCheck.FadeFrames + 5);
        lines.SceneObject.SetActive(false);
        TopBar.dangerImg!.SetActive(false);
        SpendWhale();
        RunUntilState(WhalingState.Success, 120);
        if (fault == Fault.DangerLeftOver) TopBar.dangerImg!.SetActive(true);
        if (fault == Fault.DotsLeftOver) Fight.WeakUI!.SceneObject.SetActive(true);
        Host.Step(5);

        var found = string.Join("\n", check.Problems);
        if (problem is null) Assert.True(check.Problems.Count == 0, found);
        else Assert.Contains(problem, found);
        if (fault == Fault.DangerLeftOver) Assert.Contains("of the HUD group DangerEdge is drawn outside Fighting/Tutorial Fighting", found);
    }

    private RectTransform FindLines() =>
        (RectTransform)Page.SceneObject.GetComponentInChildren<ConcentrationLineController>(true)!.Transform;
}
