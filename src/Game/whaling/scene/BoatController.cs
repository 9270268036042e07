using Engine.Scene;

namespace Tidemaw.Whaling.Scene;

/// <summary>The player's boat. Its rope ends, camera anchors and reactions come with the hunting ground.</summary>
public class BoatController : Behaviour
{
}
