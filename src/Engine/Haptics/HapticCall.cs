namespace Engine.Haptics;

/// <summary>One call made to <see cref="DesktopHaptics"/>.</summary>
public readonly record struct HapticCall(HapticCallKind Kind, string? PatternName = null);
