using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>GPU textures of the pictures in a host's store, decoded once per picture (again when the bytes change).</summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, (byte[] data, Texture2D texture)> loaded = new(StringComparer.Ordinal);

    /// <summary>The texture of a stored picture, or null when there is none or it does not decode.</summary>
    public Texture2D? Get(PictureStore store, string name)
    {
        if (!store.TryGet(name, out var data)) return null;
        if (loaded.TryGetValue(name, out var held) && ReferenceEquals(held.data, data))
            return held.texture.Id == 0 ? null : held.texture;
        if (held.texture.Id != 0) UnloadTexture(held.texture);
        var texture = Decode(data);
        // A picture that does not decode is remembered too, so it is not tried again every frame.
        loaded[name] = (data, texture);
        return texture.Id == 0 ? null : texture;
    }

    private static Texture2D Decode(byte[] data)
    {
        var type = data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8]) ? ".jpg" : data.AsSpan().StartsWith("GIF"u8) ? ".gif" : data.AsSpan().StartsWith("BM"u8) ? ".bmp" : ".png";
        var image = LoadImageFromMemory(type, data);
        if (!IsImageValid(image)) return default;
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in loaded.Values)
            if (texture.Id != 0) UnloadTexture(texture);
        loaded.Clear();
    }
}
