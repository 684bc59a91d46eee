namespace Engine;

/// <summary>
/// Pictures that arrive while the client runs (downloaded avatars), kept as encoded image files under a sprite
/// name so that images show them like any other sprite.
/// </summary>
public sealed class PictureStore
{
    private readonly Dictionary<string, byte[]> pictures = new(StringComparer.Ordinal);

    /// <summary>Keeps an encoded PNG, JPEG, GIF or BMP file under a sprite name; false for anything else.</summary>
    public bool TryAdd(string name, byte[] encoded)
    {
        if (string.IsNullOrEmpty(name) || !IsPicture(encoded)) return false;
        pictures[name] = encoded;
        return true;
    }

    public bool TryGet(string name, out byte[] encoded) => pictures.TryGetValue(name, out encoded!);

    public bool Contains(string name) => pictures.ContainsKey(name);

    public void Remove(string name) => pictures.Remove(name);

    /// <summary>True when the bytes start like an image file the renderer can decode.</summary>
    public static bool IsPicture(ReadOnlySpan<byte> data) =>
        data.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]) && data.Length > 24 ||
        data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) ||
        data.StartsWith("GIF8"u8) ||
        data.StartsWith("BM"u8) && data.Length > 26;
}
