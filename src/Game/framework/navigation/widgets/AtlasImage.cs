using Engine.UI;
using Engine.UI.Sprites;

namespace BaseFrame.Navigation.Widgets;

/// <summary>An image that shows the sprite of a name from a sprite atlas.</summary>
public class AtlasImage : Image
{
    private SpriteAtlas? m_Atlas;
    private string m_SpriteName = string.Empty;

    public SpriteAtlas? Atlas
    {
        get => m_Atlas;
        set { m_Atlas = value; Refresh(); }
    }

    public string SpriteName
    {
        get => m_SpriteName;
        set { m_SpriteName = value; Refresh(); }
    }

    private void Refresh() => Sprite = m_Atlas?.GetSprite(m_SpriteName);
}
