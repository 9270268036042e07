namespace Engine.RaylibHost;

/// <summary>Which parts of the 3-D shader a draw needs (a mesh without colours of its own is white); an unlit draw takes no fog.</summary>
internal readonly record struct Shader3DForm(bool Textured, bool Lit, bool Fog, bool Coloured)
{
    public const int Count = 16;

    public int Index => (Textured ? 1 : 0) | (Lit ? 2 : 0) | (Lit && Fog ? 4 : 0) | (Coloured ? 8 : 0);
}
