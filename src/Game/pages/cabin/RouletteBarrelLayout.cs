/*
 * Builds the barrel's object tree and wires its parts to the components that run it. The page
 * layout calls Build once with its stage as parent and keeps the returned RouletteController,
 * whose Initialize the page calls later, so the references must be set by then. Positions are
 * offsets from the centre of the barrel's root, except inside a sword or the head, where they
 * follow that object's own centre and turn.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// Lays out the barrel in code: the barrel, the pirate head on top with the boom over it, and five
/// swords stuck into its sides, each with its arrow and sparks.
/// </summary>
public static class RouletteBarrelLayout
{
    /// <summary>
    /// The root measures 600 by 560 so that it fits the page's 720 by 620 stage, with 60 units
    /// spare on each side and 30 above and below.
    /// </summary>
    public const float Width = 600f;
    public const float Height = 560f;
    /// <summary>
    /// Measured along the sword's own axis, not the screen's: for the first sword, turned 78
    /// degrees, 70 units inward come to about 68 to the right and 15 down.
    /// </summary>
    public const float StabDepth = 70f;

    /// <summary>Where each sword's guard sits, and its turn (degrees) so the blade points into the barrel.</summary>
    private static readonly (float X, float Y, float Angle)[] SwordPlaces =
    [
        (-205f, 40f, 78f), (-212f, -90f, 96f), (-190f, -210f, 118f), (208f, -20f, -84f), (196f, -160f, -110f),
    ];

    public static RouletteController Build(Component parent)
    {
        var root = parent.Object("Roulette").Place(TextAnchor.MiddleCenter, Width, Height);
        var roulette = root.Add<RouletteController>();
        root.Image("Barrel", Color.White, CabinArt.Sprite("barrel")).Place(TextAnchor.MiddleCenter, 280, 320, 0, -90);

        var swords = root.Object("Swords").Add<SwordsTotalController>();
        var built = new SwordController[5];
        // Needs one SwordPlaces entry per sword, since a shorter table would throw here; numbers
        // start at 1, so entry 0 places "Sword1".
        for (int i = 0; i < 5; i++) built[i] = BuildSword(swords, i + 1, SwordPlaces[i]);
        (swords.swordNum1, swords.swordNum2, swords.swordNum3, swords.swordNum4, swords.swordNum5) = (built[0], built[1], built[2], built[3], built[4]);
        roulette.swordsTotalController = swords;

        // The head spans 40 to 260 in height and the barrel reaches up to 70, so they overlap by
        // 30 units and leave no gap.
        var head = root.Object("PirateHead").Place(TextAnchor.MiddleCenter, 220, 220, 0, 150);
        var face = head.Image("Face", Color.White, CabinArt.Sprite("pirate_head")).Place(TextAnchor.MiddleCenter, 220, 220);
        face.RaycastTarget = false;
        var mood = head.Text("Mood", string.Empty, 40, new Color(1f, 0.2f, 0.1f)).Place(TextAnchor.MiddleRight, 60, 60, 30, 40);
        var anim = head.Add<Animator>();
        anim.Controller = RouletteAnimators.PirateHead();
        var view = head.Add<PirateHeadView>();
        (view.anim, view.face, view.mood) = (anim, face, mood);
        roulette.pirateHead = head.SceneObject;
        roulette.pirateHeadAnim = anim;

        var boom = root.Image("Boom", Color.White, CabinArt.Sprite("boom")).Place(TextAnchor.MiddleCenter, 300, 300, 0, 170);
        // The boom reaches 150 units to each side and overlaps the upper left sword, so it must
        // let touches through.
        boom.RaycastTarget = false;
        roulette.boom = boom.SceneObject;
        return roulette;
    }

    private static SwordController BuildSword(Component set, int number, (float X, float Y, float Angle) place)
    {
        var root = set.Object("Sword" + number).Place(TextAnchor.MiddleCenter, 60, 220, place.X, place.Y);
        // Turning the root rather than the blade carries the arrow and sparks along, and keeps the
        // stab a plain move down the local Y axis.
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, place.Angle);
        var blade = root.Image("Blade", Color.White, CabinArt.Sprite("sword")).Place(TextAnchor.MiddleCenter, 44, 220);
        // The arrow over a sword the captain may pick takes the touch too: a player taps what it points at or the arrow itself.
        var arrow = root.Image("Arrow", Color.White, CabinArt.Sprite("arrow")).Place(TextAnchor.MiddleCenter, 44, 44, 0, 124);
        var sparks = root.Object("Sparks").Place(TextAnchor.MiddleCenter, 10, 10, 0, -20).Add<RouletteSparks>();
        for (int i = 0; i < 8; i++)
        {
            var spark = sparks.Image("Spark" + i, new Color(1f, 0.9f, 0.4f), CabinArt.Sprite("disc")).Place(TextAnchor.MiddleCenter, 12, 12);
            spark.RaycastTarget = false;
            sparks.AddSpark(spark);
        }
        sparks.SceneObject.SetActive(false);

        var anim = root.Add<Animator>();
        anim.Controller = RouletteAnimators.Sword();
        var view = root.Add<SwordView>();
        (view.anim, view.blade, view.outPosition, view.inPosition) = (anim, blade.Rect(), Vector2.Zero, new Vector2(0f, -StabDepth));

        var sword = root.Add<SwordController>();
        (sword.swordAnim, sword.swordParticle, sword.swordArrowImage) = (anim, sparks, arrow.SceneObject);
        arrow.SceneObject.SetActive(false);
        return sword;
    }
}
