/*
 * Fills the view model's number slots with the real spawner and follows the numbers from the hit
 * point to their return to the pool. The constructor loads the texts, which the miss needs, and
 * builds the canvas the numbers hang on. Tests call a slot, pick up the one number that is shown
 * and step the host by shares of the animation's length. As a number must be gone before the next
 * can be picked out, they wait out its whole length between two calls.
 */
using System.Numerics;
using BaseFrame.Navigation.Widgets;
using Game.Tests.DataTables;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;
using Tidemaw.Whaling.Whale.StandIns;
using static Tidemaw.Whaling.Whale.Damage;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// The floating numbers of a fight: each slot of the blackboard shows its kind of number over the
/// hit point on the damage canvas; the number rises, fades and goes back to its pool.
/// </summary>
public sealed class DamageNumberTests : WhaleFixture
{
    private readonly DamageCanvas _canvas;
    private readonly Transform _state;

    public DamageNumberTests()
    {
        LocalizeHelper.Service = LocalizationService.LoadFolder(AuthoredData.Paths.Texts);
        _state = new SceneObject("FightingState").Transform;
        var canvas = Ui.Canvas("FightUI");
        _canvas = canvas.Object("DamageCanvas").SceneObject.AddComponent<DamageCanvas>();
        _canvas.contentGroup = canvas.Object("Content");
        // The camera goes in as a function, so it is looked up when it is needed and not when the
        // spawner is built.
        new DamageFontSpawner(Pools, _state, _canvas, () => Rig.MainCamera).FillSlots(ViewModel);
    }

    public override void Dispose()
    {
        // The text service is static, so it would outlive the test and hand its texts and language
        // to the next one.
        LocalizeHelper.Service = null!;
        base.Dispose();
    }

    /// <summary>
    /// Worked out from the boat at each use: 25 units ahead of it and 2 above, in world space.
    /// </summary>
    private Vector3 HitPoint => Boat.Transform.Position + Boat.Transform.Forward * 25f + new Vector3(0f, 2f, 0f);

    /// <summary>
    /// Numbers that are not active are passed over, as one back in the pool must not count. None or
    /// two on show fails the test here, before the caller looks at anything.
    /// </summary>
    private Damage Shown() => Assert.Single(_canvas.contentGroup!.Children.Select(c => c.SceneObject)
        .Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Damage>()!));

    public enum Slot { Plain, Head, Critical, WeakCritical, Bleeding, Miss }

    private void Invoke(Slot slot, int amount)
    {
        // The slots must have been filled, as they are called without a null check.
        var at = HitPoint;
        switch (slot)
        {
            case Slot.Plain: ViewModel.SpawnDamageFont!(amount, at); break;
            case Slot.Head: ViewModel.SpawnHeadDamageFont!(amount, at); break;
            case Slot.Critical: ViewModel.SpawnCriticalDamageFont!(amount, at); break;
            case Slot.WeakCritical: ViewModel.SpawnWeakCriticalDamageFont!(amount, at); break;
            case Slot.Bleeding: ViewModel.SpawnBleedingDamageFont!(amount, at); break;
            // A miss has no amount to show, so the one given is dropped.
            case Slot.Miss: ViewModel.SpawnMissFont!(at, true); break;
        }
    }

    [Theory]
    [InlineData(Slot.Plain, ParticleType.NormalDamage, DamageType.Normal, "137")]
    [InlineData(Slot.Head, ParticleType.WeakDamage, DamageType.Head, "137")]
    [InlineData(Slot.Critical, ParticleType.CriticalDamage, DamageType.Critical, "137")]
    [InlineData(Slot.WeakCritical, ParticleType.WeakCritDamage, DamageType.Critical, "137")]
    [InlineData(Slot.Bleeding, ParticleType.BleedingDamage, DamageType.Bleed, "137")]
    [InlineData(Slot.Miss, ParticleType.MissDamage, DamageType.Miss, "MISS")]
    public void A_slot_shows_its_number_over_the_hit_then_it_rises_fades_and_goes_back(Slot slot, ParticleType effect, DamageType kind, string text)
    {
        // The amount is 137 in all rows; the miss ignores it and shows its word.
        Invoke(slot, 137);

        var number = Shown();
        // The object's name tells which pooled effect was taken, which the kind alone cannot: a
        // weak critical has its own effect but shares the kind Critical with the ordinary one.
        Assert.StartsWith(effect.ToString(), number.Name, StringComparison.Ordinal);
        Assert.Equal((kind, text), (number.Type, number._value!.Value));
        // The number sits on a screen canvas, so the world point goes through the camera and its
        // depth is dropped before comparing.
        var over = Rig.MainCamera.WorldToScreenPoint(HitPoint);
        Assert.Equal(new Vector2(over.X, over.Y), new Vector2(number.Transform.Position.X, number.Transform.Position.Y));

        var value = number._value.Transform;
        var start = value.Position.Y;
        // The dark outline behind the number shows its text and follows its fade.
        var outline = number.SceneObject.GetComponentsInChildren<Text>(false).Where(t => t != number._value).ToList();
        Assert.NotEmpty(outline);
        Assert.All(outline, copy => Assert.Equal(text, copy.Value));
        // The three steps add up to 40, 85 and 105 % of the length: risen but still opaque, partly
        // faded, then over and back in the pool.
        Host.StepSeconds(DamageNumberStandIns.Duration * 0.4f);
        Assert.True(value.Position.Y - start > 20f, $"the number rose only {value.Position.Y - start}");
        Assert.Equal(1f, number._value.Color.A);
        Host.StepSeconds(DamageNumberStandIns.Duration * 0.45f);
        Assert.InRange(number._value.Color.A, 0.01f, 0.99f);
        Assert.All(outline, copy => Assert.Equal(number._value.Color.A, copy.Color.A));
        Host.StepSeconds(DamageNumberStandIns.Duration * 0.2f);
        Assert.False(Pools.IsSpawned(number.Transform));
        Assert.False(number.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pooled_number_plays_again_from_its_start_with_its_new_amount()
    {
        ViewModel.SpawnDamageFont!(40, HitPoint);
        var first = Shown();
        Host.StepSeconds(DamageNumberStandIns.Duration + 0.1f);

        ViewModel.SpawnDamageFont!(75, HitPoint);
        var again = Shown();
        // The same object must come back, or the checks below would say nothing about what an
        // earlier play left behind.
        Assert.Same(first, again);
        Assert.Equal("75", again._value!.Value);
        // The first play left the text raised and faded, so its height must be back at 0 and its
        // alpha at 1 before it moves again.
        Assert.Equal((0f, 1f), (((RectTransform)again._value.Transform).AnchoredPosition.Y, again._value.Color.A));
        Host.StepSeconds(DamageNumberStandIns.Duration + 0.1f);
        Assert.False(Pools.IsSpawned(again.Transform));
    }

    [Fact]
    public void A_number_without_its_animation_never_shows()
    {
        // Taken from the pool directly and not through a slot, so the animation can be removed
        // before Play is called.
        var number = Pools.Spawn<Damage>(ParticleType.NormalDamage, _state)!;
        var animation = number._tweenAnimation;
        number._tweenAnimation = null;
        number.Play();
        Assert.False(Pools.IsSpawned(number.Transform));
        // The object is back in the pool and may be handed out again, so it gets its animation
        // back.
        number._tweenAnimation = animation;
    }

    [Fact]
    public void Criticals_read_larger_than_plain_hits_and_the_miss_is_in_the_players_language()
    {
        ViewModel.SpawnDamageFont!(10, HitPoint);
        var plain = Shown()._value!;
        // Without this wait the plain number would still be on show beside the critical one, and
        // Shown would find two.
        Host.StepSeconds(DamageNumberStandIns.Duration + 0.1f);
        ViewModel.SpawnCriticalDamageFont!(10, HitPoint);
        var critical = Shown()._value!;
        Assert.True(critical.FontSize > plain.FontSize);
        Assert.True(critical.Color.R > 0.9f && critical.Color.G < 0.3f, $"a critical is red, not {critical.Color}");

        Host.StepSeconds(DamageNumberStandIns.Duration + 0.1f);
        // The language is changed before the slot is called, so the number takes its word from the
        // new one.
        LocalizeHelper.Service.SetLanguage("Korean");
        ViewModel.SpawnMissFont!(HitPoint, false);
        Assert.Equal("빗나감", Shown()._value!.Value);
    }

    [Fact]
    public void Every_number_stands_out_from_its_outline_as_body_text_from_its_ground()
    {
        static double Luminance(Engine.Rendering.Color c)
        {
            // Turns an sRGB channel into linear light: a straight line near black and a power
            // curve above it.
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        }
        // The ratio is lighter over darker, each with 0.05 added, so white on black gives 1.05 /
        // 0.05 = 21. The number stands on top of the fraction, so a colour darker than its outline
        // fails too; 4.5 is the usual minimum for body text.
        var shade = Luminance(NumberOutline.Shade);
        foreach (var (type, look) in DamageNumberStandIns.Looks)
            Assert.True((Luminance(look.Color) + 0.05) / (shade + 0.05) >= 4.5, $"{type} reads poorly on its outline");
    }
}
