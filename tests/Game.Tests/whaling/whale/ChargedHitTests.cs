/*
 * Throws a real harpoon from a hand above the boat at a named part of a spawned whale and checks
 * what the hit leads to. The constructor replaces the view model's number and marker callbacks
 * with recorders, so no interface is needed to see what would be shown. The one test sets the
 * hunt, the exposed part and the fever first, throws, and waits for the strike. It then compares
 * the part hit, the marker, the player's flags and the lost health with its row.
 */
using System.Numerics;
using Engine.Scene;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// Charged harpoons thrown from the hand at a part of a real whale: the weak part matched, the
/// damage call of the hunt (ordinary, or which wanted whale), its number, the hit marker and the
/// player's hit flags, with the whale losing exactly what its number shows.
/// </summary>
public sealed class ChargedHitTests : WhaleFixture
{
    private const int Scarfin = 21000011;   // "sna_wanted_01": the whale's own weak parts
    private const int Ironjaw = 21000012;   // "sna_wanted_02": the wanted weak parts, no tail

    /// <summary>
    /// The harpoon leaves from here, 1.5 units above the boat's position.
    /// </summary>
    private readonly Transform _hand;
    private readonly List<(string Font, int Amount)> _fonts = new();
    private readonly List<string> _hitFx = new();

    public ChargedHitTests()
    {
        _hand = new SceneObject("Hand").Transform;
        _hand.SetParent(Environment.HarpoonAnchor, false);
        _hand.Position = Boat.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The four callbacks write to one list under different names, so a hit shown in the wrong
        // style or shown twice fails the test.
        ViewModel.SpawnDamageFont = (n, _) => _fonts.Add(("plain", n));
        ViewModel.SpawnHeadDamageFont = (n, _) => _fonts.Add(("weak", n));
        ViewModel.SpawnCriticalDamageFont = (n, _) => _fonts.Add(("critical", n));
        ViewModel.SpawnWeakCriticalDamageFont = (n, _) => _fonts.Add(("weak critical", n));
        ViewModel.HitFxWeakUI = _hitFx.Add;
        ViewModel.HitFxWantedWeakUI = n => _hitFx.Add("wanted:" + n);
        // The plain and the critical attack differ, and both are well above zero, so the hits
        // under test have an amount to show.
        Player.Attack = 100;
        Player.CriticalAttack = 200;
    }

    [Theory]
    [InlineData(Minke, false, "colT", false, "colT", "weak", "colT", false, false)]
    [InlineData(Minke, false, "colH", false, "colT", "plain", "colT", false, false)]
    [InlineData(Minke, false, "colT", true, "colT", "critical", "colT", false, false)]
    [InlineData(Minke, true, "colT", false, "colT", null, null, false, false)]
    [InlineData(Scarfin, true, "colT", false, "colT", "weak", "colT", false, true)]
    [InlineData(Scarfin, true, "NONE", false, "colT", "plain", "colT", true, false)]
    [InlineData(Ironjaw, true, "colL", false, "colL", "weak", "wanted:colL", false, true)]
    [InlineData(Ironjaw, true, "colR", false, "colL", "plain", "wanted:colL", true, false)]
    public void A_charged_harpoon_on_a_part_deals_the_hunts_damage_and_shows_its_number(
        int index, bool wantedHunt, string exposed, bool fever, string part, string? font, string? hitFx, bool hit, bool weakHit)
    {
        // The hunt must be set before the whale is spawned and struck. With it on, a Minke takes
        // no damage and shows neither number nor marker, while Scarfin and Ironjaw are judged by
        // their exposed part: Ironjaw hit on colL reads weak when colL is exposed and plain when
        // colR is.
        Player.IsWantedStart = wantedHunt;
        Player.WantedAppearMapIdx = 0;
        var whale = SpawnWhale(index);
        // The side parts need the whale turned by a quarter. The new turn stands on the left of
        // the product, so it goes round the world's vertical axis after the whale's own rotation.
        if (part != "colT") whale.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * whale.Transform.Rotation;
        Host.Step();
        whale.IsTakableDamage = true;
        // Ironjaw's weak part is kept in a field and enum of its own, so the row's name is parsed
        // by the type that belongs to the whale.
        if (index == Ironjaw) ViewModel.oldWantedWeakness = Enum.Parse<WantedWeakness>(exposed);
        else ViewModel.oldWhalingWeakness = Enum.Parse<WhalingWeakness>(exposed);
        ViewModel.SetIsCrticalForWeakness(fever);
        var hp = whale.Data.CurHp;

        var harpoon = Throw(Part(whale, part).Position);
        Host.RunUntil(() => harpoon.IsHit, "the harpoon strikes", 30);

        // A harpoon that strikes hangs itself on the collider it hit, so its parent tells which
        // part that was.
        Assert.Equal(part, harpoon.Transform.Parent!.Name);
        Assert.Equal(hitFx is null ? Array.Empty<string>() : new[] { hitFx }, _hitFx);
        Assert.Equal((hit, weakHit), (Player._isHit.Value, Player._isWeakHit.Value));
        // No number goes with no damage: the health must be exactly what it was before the throw.
        if (font is null)
        {
            Assert.Empty(_fonts);
            Assert.Equal(hp, whale.Data.CurHp);
            return;
        }
        var (shown, amount) = Assert.Single(_fonts);
        Assert.Equal(font, shown);
        Assert.True(amount > 0);
        // The number is whole and the health a fraction, so the two are compared to one decimal.
        Assert.Equal(hp - amount, whale.Data.CurHp, 1);
    }

    /// <summary>
    /// Inactive colliders are searched too, and a name the whale does not have throws instead of
    /// giving null.
    /// </summary>
    private static Transform Part(WhaleController whale, string name) =>
        whale.SceneObject.GetComponentsInChildren<Collider>(true).Select(c => c.Transform).First(t => t.Name == name);

    private Tidemaw.Whaling.Scene.HarpoonController Throw(Vector3 at)
    {
        var harpoon = Environment.PopSubHarpoon();
        harpoon.SceneObject.SetActive(true);
        harpoon.Transform.SetParent(_hand, false);
        var aim = new SceneObject("Aim").Transform;
        aim.SetParent(Environment.HarpoonAnchor, false);
        aim.Position = at;
        harpoon.Initialize(aim, false);
        // The shot is not awaited; the caller steps the host until the harpoon reports its hit.
        harpoon.ShootAsync(true, false);
        return harpoon;
    }
}
