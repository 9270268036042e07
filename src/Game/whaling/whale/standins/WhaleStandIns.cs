using Engine.Assets;
using Engine.Rendering;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>The hunted whales' templates made in code, one per template name the whale tables give.</summary>
public static class WhaleStandIns
{
    private const float Ordinary = 8f;
    private const float Boss = 12f;

    private static readonly Color PaleBelly = new(0.82f, 0.84f, 0.86f);

    /// <summary>Ordinary whales in slate blues and greys, the boss nearly black, each wanted whale its own hue.</summary>
    public static readonly IReadOnlyList<WhaleLook> Looks = new WhaleLook[]
    {
        new("Whale01", Ordinary, new Color(0.27f, 0.35f, 0.45f), PaleBelly),
        new("Whale02", Ordinary, new Color(0.42f, 0.45f, 0.48f), PaleBelly),
        new("Whale03", Ordinary, new Color(0.2f, 0.27f, 0.38f), PaleBelly),
        new("Whale04", Ordinary, new Color(0.33f, 0.4f, 0.47f), PaleBelly),
        new("Whale05", Ordinary, new Color(0.3f, 0.31f, 0.34f), PaleBelly),
        new("Whale06", Ordinary, new Color(0.36f, 0.33f, 0.32f), PaleBelly),
        new("Whale07", Ordinary, new Color(0.22f, 0.32f, 0.36f), PaleBelly),
        new("Whale08", Boss, new Color(0.07f, 0.07f, 0.09f), new Color(0.55f, 0.55f, 0.58f)),
        // The first hunt's whale: a sea-green minke the player will not meet again.
        new("TutoWhale01", Ordinary, new Color(0.22f, 0.42f, 0.4f), new Color(0.8f, 0.88f, 0.84f)),
        new("Wanted01", Ordinary, new Color(0.62f, 0.14f, 0.12f), new Color(0.93f, 0.75f, 0.65f)),
        new("Wanted02", Ordinary, new Color(0.2f, 0.5f, 0.22f), new Color(0.8f, 0.9f, 0.7f), HasTailPart: false),
        new("Wanted03", Ordinary, new Color(0.45f, 0.22f, 0.6f), new Color(0.88f, 0.78f, 0.93f), HasTailPart: false),
    };

    public static bool HasTemplate(string name) => Looks.Any(l => l.Name == name);

    public static void Register(AssetSystem assets)
    {
        IronSkins.Register(assets);
        foreach (var look in Looks)
        {
            var address = TemplateSystem.GetAddress(TemplateCategory.Whale, look.Name);
            if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(look.Name, root => WhaleTemplate.Build(root, look)));
        }
        DamageNumberStandIns.Register(assets);
    }
}
