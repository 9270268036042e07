namespace Engine.RaylibHost;

/// <summary>Which parts of the 3-D shader a draw needs; an unlit draw takes no fog.</summary>
internal readonly record struct Shader3DForm(bool Textured, bool Lit, bool Fog)
{
    public const int Count = 8;

    public int Index => (Textured ? 1 : 0) | (Lit ? 2 : 0) | (Lit && Fog ? 4 : 0);
}
