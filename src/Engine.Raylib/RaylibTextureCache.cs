/*
 * Get looks up a GPU copy by the texture's Id and reuses it while the stored Version matches;
 * Dispose frees the copies, which the cache owns.
 */
using Raylib_cs;

using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.RaylibHost;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their pixels change.</summary>
public sealed class RaylibTextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> _textures = new();

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version) return entry.Gpu;
        // On a miss entry is default, so Id is 0 and nothing is unloaded; stored version 3 against
        // 4 frees the old copy, ending handles returned earlier.
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        Texture2D gpu;
        // Pinned because the image only borrows this managed array during the upload.
        fixed (byte* pixels = texture.Image.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _textures[texture.Id] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        // Clearing keeps a second Dispose from unloading twice.
        _textures.Clear();
    }
}
