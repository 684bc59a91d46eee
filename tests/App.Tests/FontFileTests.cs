/*
 * Checks how font files are accepted, refused and measured, using a font installed on the machine
 * as the raw material. Broken variants are cut or altered from that font into a scratch folder,
 * then given both to the reader, which must refuse them with a reason, and to the locator, which
 * must fall back to the system font. Tests that need the installed font carry the attribute below,
 * which skips them where none is found; that is what lets the helpers treat the path as non-null.
 * The last class measures text with the same font and checks that widths add up without a GPU
 * upload.
 */
using Engine.Raylib;

namespace App.Tests;

/// <summary>A test that needs a system TTF font (DejaVu Sans or Noto Sans); it reports itself skipped where none is installed.</summary>
public sealed class SystemFontFactAttribute : TheoryAttribute
{
    public SystemFontFactAttribute()
    {
        if (FontFileTests.SystemFont == null) Skip = "no DejaVu Sans or Noto Sans installed (apt-get install fonts-dejavu-core)";
    }
}

public sealed class FontFileTests : IDisposable
{
    /// <summary>
    /// Searched once, when the class is first used; null means no font was found, and the attribute
    /// above turns that into a skip.
    /// </summary>
    public static readonly string? SystemFont = FontLocator.Find(null);

    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-fontfile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Call only from tests marked with the skipping attribute, as the path is null where no font
    /// is installed.
    /// </summary>
    private static byte[] Font() => File.ReadAllBytes(SystemFont!);

    private static readonly byte[] PngHeader = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 1, 0, 0, 0, 1, 8, 6, 0, 0, 0];

    /// <summary>Bad font files as a player might point the setting at them.</summary>
    public static TheoryData<string> BadKinds => new() { "text", "empty", "png", "header-only", "cut-at-a-tenth", "cut-at-half", "cut-one-byte-short", "collection" };

    /// <summary>
    /// Writes one broken file per kind into the scratch folder and returns its path. A kind without
    /// an arm of its own lands in the last one, which is meant for "collection".
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(folder, kind + ".ttf");
        // The installed font is read only for the kinds that slice or alter it; the others never
        // index into the empty array.
        byte[] font = kind.StartsWith("cut") || kind == "header-only" || kind == "collection" ? Font() : [];
        // The header-only kind keeps the 12-byte header and 16 bytes for each table, whose count
        // is the big-endian number in bytes 4 and 5: 10 tables give 12 + 160 = 172 bytes. The last
        // arm swaps the first four bytes for another tag and leaves the length as it was.
        File.WriteAllBytes(path, kind switch
        {
            "text" => "this is not a font\n"u8.ToArray(),
            "empty" => [],
            "png" => PngHeader,
            "header-only" => font[..(12 + 16 * (font[4] << 8 | font[5]))],
            "cut-at-a-tenth" => font[..(font.Length / 10)],
            "cut-at-half" => font[..(font.Length / 2)],
            "cut-one-byte-short" => font[..^1],
            _ => [.. "ttcf"u8, .. font[4..]],
        });
        return path;
    }

    [SystemFontFact]
    [MemberData(nameof(BadKinds))]
    public void AFileThatIsNoUsableFontIsRefusedWithAReason(string kind)
    {
        var path = Make(kind);
        Assert.Null(FontFile.Read(path, out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [SystemFontFact]
    [MemberData(nameof(BadKinds))]
    public void ABadConfiguredFontFallsBackToTheSystemFontWithOneLineNamingTheSetting(string kind)
    {
        var path = Make(kind);
        var log = new List<string>();
        var (chosen, data) = FontLocator.Choose(path, log.Add, "\"fontPath\"");
        Assert.Equal(SystemFont, chosen);
        Assert.NotNull(data);
        // Exactly one line may be logged, and it must name the refused file, the setting and the
        // font used instead.
        var line = Assert.Single(log);
        Assert.Contains(path, line);
        Assert.Contains("\"fontPath\"", line);
        Assert.Contains(SystemFont!, line);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("/proc/self/status")]
    [InlineData("/tmp")]
    public void DevicesKernelFilesAndFoldersAreNotRead(string path)
    {
        // Where the path is missing the case passes without checking anything; it is not reported
        // as skipped.
        if (!Path.Exists(path)) return; // not a Linux machine
        Assert.Null(FontFile.Read(path, out var problem));
        Assert.NotEqual("", problem);
    }

    [Fact]
    public void AFileLargerThanTheCeilingIsNotRead()
    {
        var path = Path.Combine(folder, "huge.ttf");
        // Setting the length makes a file one byte over the limit without writing its content. The
        // stream is closed before the read, so its open handle cannot be the cause of the refusal.
        using (var stream = File.Create(path)) stream.SetLength(FontFile.MaxBytes + 1);
        Assert.Null(FontFile.Read(path, out var problem));
        Assert.Contains("larger", problem);
    }

    [SystemFontFact]
    [MemberData(nameof(InstalledFonts))]
    public void InstalledFontsAreAccepted(string path)
    {
        var data = FontFile.Read(path, out var problem);
        Assert.True(data != null, problem);
        // Passing the file check is not enough: the font must load through Raylib too.
        Assert.True(RaylibFonts.Loads(data));
    }

    public static TheoryData<string> InstalledFonts()
    {
        var fonts = new TheoryData<string>();
        // Without a system font there is no folder to list, so the result is empty.
        if (SystemFont == null) return fonts;
        // Sorting before taking twelve keeps the choice the same from run to run, whatever order
        // the file system lists them in.
        foreach (var file in Directory.EnumerateFiles(Path.GetDirectoryName(SystemFont)!, "*.ttf").Order().Take(12)) fonts.Add(file);
        return fonts;
    }
}

public sealed class RaylibFontsMeasureTests
{
    [SystemFontFact]
    [InlineData("Tiến lên", "Tiến", " lên")]
    [InlineData("ΩΣЖ 1,000", "ΩΣ", "Ж 1,000")]
    [InlineData("♠♥ 10K", "♠", "♥ 10K")]
    public void ALineMeasuresAsItsPartsAndNewLettersMeasureAtOnce(string text, string head, string tail)
    {
        var path = FontFileTests.SystemFont!;
        using var fonts = new RaylibFonts(path, File.ReadAllBytes(path));
        var whole = fonts.Measure(text, 32);
        Assert.True(whole.X > 0);
        Assert.Equal(32, whole.Y);
        // Holds only if nothing is added or lost where the text is cut, such as kerning between
        // the two parts.
        Assert.Equal(whole.X, fonts.Measure(head, 32).X + fonts.Measure(tail, 32).X, 3);
        // Twice the size is twice as wide; bold adds its offset once.
        Assert.Equal(2 * whole.X, fonts.Measure(text, 64).X, 3);
        Assert.Equal(whole.X + 32 * RaylibFonts.BoldOffset, fonts.Measure(text, 32, bold: true), 3);
        // Nothing went to the GPU: that waits for the frame's one upload.
        Assert.Equal(0, fonts.Uploads);
    }
}
