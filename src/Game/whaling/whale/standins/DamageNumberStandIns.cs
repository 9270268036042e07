using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>
/// The floating numbers made in code, one template per number effect, labelled "Particle" like the
/// other pooled effects: a coloured number (or the miss notice) that rises, fades and goes back to its pool.
/// </summary>
public static class DamageNumberStandIns
{
    public const string MissTerm = "sui_whale_miss";

    /// <summary>Seconds from the spawn to the return to the pool.</summary>
    public const float Duration = 0.9f;

    private const float FadeTime = 0.35f;

    // Where the outline's dark copies sit around the number, in pixels.
    private static readonly (float X, float Y)[] OutlineOffsets = [(-3f, 0f), (3f, 0f), (0f, -3f), (0f, 3f)];

    /// <summary>
    /// How each kind of number reads: white hits, orange weak parts, large red criticals, light red bleeding, a grey
    /// miss. Every fill is light against the dark outline, so a number reads on the darkest whale as on the sea.
    /// </summary>
    public static readonly IReadOnlyDictionary<ParticleType, DamageNumberLook> Looks = new Dictionary<ParticleType, DamageNumberLook>
    {
        [ParticleType.NormalDamage] = new(Color.White, 44, 90f, Punch: false),
        [ParticleType.WeakDamage] = new(new Color(1f, 0.58f, 0.1f), 50, 100f, Punch: false),
        [ParticleType.CriticalDamage] = new(new Color(1f, 0.16f, 0.12f), 68, 120f, Punch: true),
        [ParticleType.WeakCritDamage] = new(new Color(1f, 0.32f, 0.08f), 68, 120f, Punch: true),
        [ParticleType.BleedingDamage] = new(new Color(1f, 0.45f, 0.45f), 42, 70f, Punch: false),
        [ParticleType.MissDamage] = new(new Color(0.68f, 0.68f, 0.7f), 40, 60f, Punch: false),
    };

    public static void Register(AssetSystem assets)
    {
        foreach (var type in Looks.Keys)
        {
            var address = StandInParticles.Folder + "/" + type;
            if (!assets.Contains(address))
                assets.RegisterTemplate(address, new Template(type.ToString(), root => Build(root, type)) { UiRoot = true }, AssetLabels.Particle);
        }
    }

    public static void Build(SceneObject root, ParticleType type)
    {
        var look = Looks[type];
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(360f, 120f);
        var damage = root.AddComponent<Damage>();
        damage.limitAmount = 8;
        damage.preloadAmount = 2;
        // The number and its outline rise together inside the number's rectangle.
        var body = Ui.Object("Body", rect);
        body.Stretch(0, 0, 0, 0);
        var outline = body.SceneObject.AddComponent<NumberOutline>();
        foreach (var (x, y) in OutlineOffsets)
        {
            var copy = Number(body, "Outline", look.Size, NumberOutline.Shade);
            copy.Stretch(x, -x, -y, y);
            outline.copies.Add(copy);
        }
        var value = Number(body, "Value", look.Size, look.Color);
        value.Stretch(0, 0, 0, 0);
        outline.source = value;
        damage._value = value;
        if (type == ParticleType.MissDamage)
        {
            var miss = value.SceneObject.AddComponent<LocalizedLabel>();
            miss.text = value;
            miss.term = MissTerm;
        }

        var animation = root.AddComponent<TweenAnimation>();
        animation.AutoPlay = false;
        animation.Build = _ =>
        {
            outline.Sync();
            return Rise(rect, body, value, look);
        };
        animation.Completed += damage.OnCompleteDespawn;
        damage._tweenAnimation = animation;
    }

    private static Text Number(RectTransform parent, string name, int size, Color color)
    {
        var text = ShellUiTemplates.Label(parent, name, "0", size, color);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    // The text rises inside the number's rectangle (the rectangle itself is placed over the whale),
    // then fades; criticals first pop out large.
    private static Tween Rise(RectTransform rect, RectTransform moving, Text value, DamageNumberLook look)
    {
        var sequence = Tweening.Sequence()
            .Join(moving.DOAnchorPos(new Vector2(0f, look.Rise), Duration).SetEase(Ease.OutCubic))
            .Join(value.DOFade(0f, FadeTime).SetDelay(Duration - FadeTime));
        if (look.Punch) sequence.Join(rect.DOPunchScale(new Vector3(0.6f), 0.3f, vibrato: 4, elasticity: 0.5f));
        return sequence;
    }
}
