using Engine.Scene;

namespace Tidemaw.Whaling.Scene;

/// <summary>Marks the harbour's sailing ship; the environment shows it by switching its anchor.</summary>
public sealed class SailingShipController : Behaviour
{
}
