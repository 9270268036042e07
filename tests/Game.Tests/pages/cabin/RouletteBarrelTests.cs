/*
 * Drives the barrel's swords, the pirate head and the turn strip through a running test host,
 * where time passes only as the tests step it. The constructor builds both controllers on one
 * canvas and prepares them; each test then starts an animation or sends a click, steps the host,
 * and reads animator states, sound counts and flags. The swords and the tests share the player
 * view model, whose turn and pick flags decide whether a touch counts.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Mathematics;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Pages.Cabin;

namespace Game.Tests.Pages.Cabin;

public sealed class RouletteBarrelTests : CabinTestBase
{
    private readonly PlayerViewModel _vm;
    private readonly RouletteController _roulette;
    private readonly TurnGuideController _strip;

    public RouletteBarrelTests()
    {
        _vm = Vm;
        var canvas = Ui.Canvas("TestCanvas");
        _roulette = RouletteBarrelLayout.Build(canvas);
        _strip = TurnGuideLayout.Build(canvas, -400f);
        // The finished tree is injected before the first step runs, and the roulette is
        // initialised after that step. Keep this order when adding controllers to the canvas.
        ProjectContext.ProjectContainer.InjectSceneObject(canvas.SceneObject);
        Host.Step();
        _roulette.Initialize();
        // A fixed seed makes the random placement repeat from run to run. The tests still ask
        // SwordList which swords are free and assume no numbers.
        RandomSource.Seed(7);
    }

    private SwordController[] Swords => _roulette.GetComponentsInChildren<SwordController>().ToArray();

    [Fact]
    public void A_game_of_two_leaves_three_swords_stabbed_each_sounding_when_its_stab_ends()
    {
        _roulette.RandomSwordsPlacement(2);
        var free = _roulette.SwordList;
        Assert.Equal(2, free.Count);
        Assert.All(free, s => Assert.True(s.Enabled && s.IsChooseable && !s.IsChoised));
        // The barrel has five swords, so leaving two free for the players means that the other
        // three are stabbed beforehand.
        var stabbed = Swords.Except(free).ToArray();
        Assert.Equal(3, stabbed.Length);
        Assert.All(stabbed, s => Assert.False(s.Enabled));
        // No sound is due when the stabs start; the three come once the stab length has passed.
        Assert.Equal(0, Played("fx_sword_stick"));

        Host.StepSeconds(RouletteAnimators.StabLength + 0.1f);
        Assert.Equal(3, Played("fx_sword_stick"));
        Assert.All(stabbed, s => Assert.True(s.swordAnim!.IsInState(RouletteAnimators.SwordStick)));
    }

    [Fact]
    public void Only_the_captains_first_touch_on_a_free_sword_stabs()
    {
        _roulette.RandomSwordsPlacement(2);
        var free = _roulette.SwordList.ToArray();
        var stabbed = Swords.Except(free).First();

        Host.Click(free[0].Name); // not the captain's turn
        Assert.False(free[0].IsChoised);

        // Both flags matter: the turn must be the captain's and no pick may have been made yet.
        // The accepted touch sets IsChoised on the view model, and that blocks the second free
        // sword below.
        _vm.SetIsCaptinsTurn(true);
        _vm.SetIsCoised(false);
        Host.StepSeconds(1f);
        Host.Click(stabbed.Name); // a pre-stabbed sword takes no touch
        Assert.False(stabbed.IsChoised || _vm.IsChoised);

        Host.Click(free[0].Name);
        Assert.True(free[0].IsChoised && free[0].IsProceed && _vm.IsChoised);
        Host.Click(free[1].Name); // the pick is taken
        Assert.False(free[1].IsChoised);
    }

    [Fact]
    public void A_stab_ends_when_the_stick_state_has_run_once_and_clears_its_flag_again_two_seconds_later()
    {
        var sword = Swords[0];
        // The flag is raised by the test and lowered by the sword, which is how a caller can wait
        // for the end of a stab.
        sword.SetIsProceed(true);
        sword.PlayStabAnimation();
        Host.RunUntil(() => !sword.IsProceed, "the stab ends");
        var state = sword.swordAnim!.GetCurrentStateInfo();
        Assert.True(state.IsName("Base Layer.sword_stick") && state.NormalizedTime >= 1f);
        Assert.Equal(1, Played("fx_sword_stick"));
        Assert.True(sword.swordParticle!.IsPlaying);

        // No second stab is started here. The delayed clean-up of the first one lowers the flag
        // again, so a flag raised within that delay does not last.
        sword.SetIsProceed(true);
        Host.StepSeconds(SwordController.ParticleClearDelay);
        Assert.False(sword.IsProceed);
    }

    [Fact]
    public void A_stab_that_never_reaches_its_end_gives_up_after_the_clip_and_a_second_with_a_warning()
    {
        var sword = Swords[0];
        // A stopped animator never enters the stick state, which leaves the time limit as the way
        // out. The checks lie 0.1 seconds before and after that limit.
        sword.swordAnim!.Speed = 0f;
        sword.SetIsProceed(true);
        sword.PlayStabAnimation();
        Host.StepSeconds(RouletteAnimators.StabLength + SwordController.StabGraceSeconds - 0.1f);
        Assert.True(sword.IsProceed);
        Host.StepSeconds(0.2f);
        Assert.False(sword.IsProceed);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("never reached Base Layer.sword_stick"));
        // Giving up still plays the stab's sound once.
        Assert.Equal(1, Played("fx_sword_stick"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Stabbing_a_sword_number_outside_one_to_five_does_nothing(int number)
    {
        // Sword numbers count from one, so 0 and 6 are the nearest values outside the range.
        _roulette.PlaySwordAnimation(number);
        Host.StepSeconds(0.2f);
        Assert.All(Swords, s => Assert.True(s.swordAnim!.IsInState(RouletteAnimators.SwordIdle)));
    }

    [Fact]
    public void The_head_appears_half_a_second_after_it_is_played_and_at_once_on_a_restart()
    {
        var head = _roulette.pirateHeadAnim!;
        _roulette.PlayPirateHead();
        // At 0.45 seconds the head must still be idle, and at 0.55 it must have appeared, which
        // brackets the half-second delay.
        Host.StepSeconds(0.45f);
        Assert.True(head.IsInState(RouletteAnimators.HeadIdle));
        Host.StepSeconds(0.1f);
        Assert.True(head.IsInState(RouletteAnimators.HeadAppear));

        Host.StepSeconds(1f);
        Assert.True(head.IsInState(RouletteAnimators.HeadIdle));
        _roulette.RestartPirateHeadAnimation();
        Host.Step();
        Assert.True(head.IsInState(RouletteAnimators.HeadAppear));
    }

    [Fact]
    public void The_strip_shows_the_turn_order_with_the_captains_icon_and_its_width_by_the_layout()
    {
        // An entry is a crew type less one, the same form the rules give in crewIndex, and 26 is
        // shown with the captain's icon.
        _strip.Activate([(int)TidemawTable.Enums.CrewGroupType.Thomas - 1, 26]);
        Assert.Equal(1, Played("fx_ui_event"));
        Assert.Equal(2, _strip.playerNum);
        var units = _strip.TurnGuideUnitList;
        Assert.Equal("icon_crew_thomas", units[0].crewIconImage!.Sprite!.Name);
        Assert.Equal("icon_captain", units[1].crewIconImage!.Sprite!.Name);
        Assert.All(units.Skip(2), u => Assert.False(u.SceneObject.ActiveSelf));
        // Two units have one gap between them; n units would need n - 1 gaps plus both paddings.
        float expected = TurnGuideLayout.UnitSize * 2 + TurnGuideLayout.Spacing + TurnGuideLayout.PaddingLeft + TurnGuideLayout.PaddingRight;
        Assert.Equal(expected, _strip.turnGuideUnitListContents!.SizeDelta.X, 3);
    }

    // A unit of half-width 55 at x; the content at x = 0, a visible width of 640.
    [Theory]
    [InlineData(455f, true)]    // left edge exactly 400
    [InlineData(456f, false)]
    [InlineData(-1095f, true)]  // right edge exactly -(640 + 400)
    [InlineData(-1096f, false)]
    [InlineData(60f, true)]
    public void A_unit_is_in_view_while_its_padded_edges_overlap_the_strip(float x, bool inView)
    {
        var unit = _strip.TurnGuideUnitList[0];
        // No frame runs between placing the unit and checking it, so both checks see exactly this
        // x.
        unit.rectTransform!.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
        Assert.Equal(inView, unit.CheckInView(0f, 0f, 640f));
        // The culling call gets 123 where the check above got 0, and must reach the same result,
        // so that argument has no say in these cases.
        unit.CheckCullingImage(0f, 123f, 640f);
        Assert.Equal(inView, unit.backFrame!.ActiveSelf);
    }
}
