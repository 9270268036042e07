using Engine.Scene;

namespace Tidemaw.Whaling.Scene;

/// <summary>A thrown harpoon. Its flight and hits come with the hunting ground.</summary>
public class HarpoonController : Behaviour
{
}
