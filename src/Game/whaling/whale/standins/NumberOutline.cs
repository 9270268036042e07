using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>
/// Dark copies of a floating number drawn just behind it, so the number reads over a white splash,
/// the sky or the whale's pale belly as well as over the dark sea. They follow its text and its fade.
/// </summary>
public sealed class NumberOutline : Behaviour
{
    public static readonly Color Shade = new(0.05f, 0.06f, 0.1f);

    public Text? source;
    public List<Text> copies = new();

    public void Sync()
    {
        if (source is null) return;
        var shade = Shade with { A = source.Color.A };
        foreach (var copy in copies)
        {
            copy.Value = source.Value;
            copy.Color = shade;
        }
    }

    protected override void LateUpdate() => Sync();
}
