/*
 * Covers small pieces that work without a whole hunt: the whale animator's callbacks, the screen
 * dimmer, the water drops and the evade caution. Widget and the dimmer test build their objects
 * inactive, so that references can be assigned before the object is switched on. The water drops
 * come ready from the fixture. Effects are observed through call lists, image colours, particle
 * counts and the number of sounds played.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Whale;
using EventType = Tidemaw.Whaling.Whale.WhaleAnimator.AnimationEventType;

namespace Game.Tests.Whaling.Ground;

/// <summary>The whale animator's event table and the fight HUD's fade, drops and headbutt caution.</summary>
public sealed class WhaleAnimatorAndHudTests : GroundFixture
{
    private static T Widget<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_clip_event_runs_only_the_last_callback_registered_for_its_type()
    {
        var animator = Widget<WhaleAnimator>("Whale");
        var calls = new List<string>();
        // Played before a callback is registered, so it must pass without an error and leave the
        // list empty; the same goes for the unknown type 99 below.
        animator.PlayAnimationEvent((int)EventType.EndAction);
        animator.SetAnimationEvent(EventType.EndAction, () => calls.Add("first"));
        animator.SetAnimationEvent(EventType.EndAction, () => calls.Add("second"));
        animator.SetAnimationEvent(EventType.DiveSplash, () => calls.Add("dive"));
        animator.PlayAnimationEvent((int)EventType.EndAction);
        animator.PlayAnimationEvent(99);
        // Registering null clears the earlier callback, which is why "dive" is missing from the
        // calls.
        animator.SetAnimationEvent(EventType.DiveSplash, null);
        animator.PlayAnimationEvent((int)EventType.DiveSplash);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void A_fade_out_soon_after_a_fade_in_starts_from_the_reached_alpha_and_takes_the_full_time()
    {
        var o = new SceneObject("Dimmed", new RectTransform());
        o.SetActive(false);
        var dim = o.AddComponent<DimmedImageController>();
        dim.dimmedImage = dim.SceneObject.AddComponent<Image>();
        dim.dimmedImage.Color = new Color(1f, 1f, 1f, 0f);
        dim.SceneObject.SetActive(true);

        dim.FadeIn();
        Host.StepSeconds(0.1f);
        var reached = dim.dimmedImage.Color.A;
        Assert.InRange(reached, 0.3f, 0.6f);
        dim.FadeOut();
        // One step into the fade out the alpha must be just under the value reached. A fade that
        // began from full alpha would be above it, and one that jumped to clear would be below
        // 0.2.
        Host.Step();
        Assert.True(dim.dimmedImage.Color.A < reached && dim.dimmedImage.Color.A > 0.2f);
        // The fade is not shortened for its lower start: something is still visible after 0.2 s
        // and a step, and nothing 0.1 s later.
        Host.StepSeconds(0.2f);
        Assert.True(dim.dimmedImage.Color.A > 0f);
        Host.StepSeconds(0.1f);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), dim.dimmedImage.Color);
    }

    [Fact]
    public void Fast_and_normal_drops_replace_each_other_and_switching_on_clears_the_screen()
    {
        WaterDrops.PlayWaterDropNormal();
        WaterDrops.PlayWaterDropFast();
        Assert.True(WaterDrops.waterDrop_fast.IsEmitting && !WaterDrops.waterDrop_normal.IsEmitting);
        WaterDrops.PlayWaterDropNormal();
        Assert.True(WaterDrops.waterDrop_normal.IsEmitting && !WaterDrops.waterDrop_fast.IsEmitting);
        // Lets particles build up first, since a count of zero after switching on proves nothing
        // if there were none to clear.
        Host.Step(10);
        Assert.True(WaterDrops.waterDrop_normal.ParticleCount > 0);
        WaterDrops.SetActive(false);
        WaterDrops.SetActive(true);
        Assert.Equal(0, WaterDrops.waterDrop_normal.ParticleCount);
    }

    [Fact]
    public void The_last_evade_button_pressed_wins_and_hiding_the_caution_is_silent()
    {
        var caution = Widget<FightingCautionController>("Caution");
        caution.LeftButton = new SceneObject("Left").AddComponent<Button>();
        caution.RightButton = new SceneObject("Right").AddComponent<Button>();
        caution.CautionImg = caution.SceneObject.AddComponent<Image>();
        // Injection follows the wiring of the buttons and image and precedes the first SetActive,
        // so the controller has its services when it is shown.
        Container.InjectSceneObject(caution.SceneObject);

        caution.SetActive(true);
        Assert.Equal(1, Plays("fx_ui_event"));
        caution.RightButton.OnClick.Invoke();
        caution.LeftButton.OnClick.Invoke();
        Assert.Equal(Direction.Left, ViewModel.EvadeDir);
        // Both presses sound, although the second replaces the direction set by the first.
        Assert.Equal(2, Plays("fx_btn_sub"));
        caution.SetActive(false);
        Assert.False(caution.SceneObject.ActiveSelf);
        // The count is still the one from showing the caution, so hiding it added no sound.
        Assert.Equal(1, Plays("fx_ui_event"));
    }
}
