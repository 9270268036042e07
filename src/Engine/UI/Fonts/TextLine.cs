namespace Engine.UI.Fonts;

/// <summary>One laid-out line: its width, its top (from the text's top, y down) and its height.</summary>
public readonly record struct TextLine(float Width, float Top, float Height, float Size);
