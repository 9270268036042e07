using Engine.Scene;

namespace Tidemaw.Whaling.Whale;

/// <summary>The hunted whale. Its machine, movement and fight loop come with the whale itself.</summary>
public class WhaleController : Behaviour
{
}
