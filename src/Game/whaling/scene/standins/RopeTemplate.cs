using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Rope;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Rope;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// "Rope00": three handles and the simulated rope between the first and the last, the middle one
/// pinned near the boat's end, drawn as a striped hemp tube so its scrolling shows. Starts switched off.
/// </summary>
public static class RopeTemplate
{
    public const string Name = "Rope00";
    public const float Radius = 0.04f;

    /// <summary>Where along the rope the middle handle holds it: near the boat, where the groove is.</summary>
    public const float MiddleFraction = 0.08f;

    public static readonly Color Hemp = new(0.78f, 0.64f, 0.42f);
    public static readonly Color HempDark = new(0.46f, 0.34f, 0.2f);

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.Rope, Name);

    public static void Build(SceneObject root)
    {
        var system = root.AddComponent<CatenaryRopeSystem>();
        system.handleBegin = StandInParts.Child(root, "handleBegin").Transform;
        system.handleMiddle = StandInParts.Child(root, "handleMiddle").Transform;
        system.handleEnd = StandInParts.Child(root, "handleEnd").Transform;
        system.middlePos = StandInParts.Child(root, "middlePos").Transform;

        var ropeObject = StandInParts.Child(root, "Rope");
        var rope = ropeObject.AddComponent<RopeActor>();
        rope.StartAttachment = system.handleBegin;
        rope.EndAttachment = system.handleEnd;
        rope.AddPin(system.handleMiddle, MiddleFraction);
        rope.Thickness = Radius;
        rope.Sides = 8;
        rope.Resolution = 32;
        rope.TextureTiling = 1.5f;
        rope.Material = new Material("Rope00") { Color = Color.White, MainTexture = Stripes(), DoubleSided = true };
        system.rope = rope;
        ropeObject.SetActive(false);
    }

    // Twisted-strand look: light and dark bands across the rope, so a moving offset reads as paying out.
    private static Texture2D Stripes()
    {
        var image = new PixelImage(4, 16);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                image.SetPixel(x, y, (y + x) % 8 < 5 ? Hemp : HempDark);
        return new Texture2D("RopeStripes", image);
    }
}
