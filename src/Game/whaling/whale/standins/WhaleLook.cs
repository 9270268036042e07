using Engine.Rendering;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>How one stand-in whale looks: its length, its colours, and whether it has a tail part to hit.</summary>
public sealed record WhaleLook(string Name, float Length, Color Back, Color Belly, bool HasTailPart = true);
