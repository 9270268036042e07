using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>A player as the social platform shows it.</summary>
public interface IUserProfile
{
    string Id { get; }
    string UserName { get; }
    Texture2D? Image { get; }
}
