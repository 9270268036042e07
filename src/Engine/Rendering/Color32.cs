namespace Engine.Rendering;

/// <summary>An RGBA colour of four bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
