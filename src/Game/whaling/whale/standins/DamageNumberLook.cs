using Engine.Rendering;

namespace Tidemaw.Whaling.Whale.StandIns;

/// <summary>A floating number's colour, font size, rise in pixels and whether it pops out at first.</summary>
public readonly record struct DamageNumberLook(Color Color, int Size, float Rise, bool Punch);
