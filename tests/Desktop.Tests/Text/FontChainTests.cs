/*
 * Checks how a chain of font files copes with files that are bad when opened or refused later.
 * Each test fills a scratch folder through Place, opens the chain on it, and compares the files
 * left, the source chosen for a character and the logged lines. The log is caught by a listener on
 * the static Debug class, which Dispose has to remove again.
 */
using Engine;

namespace Desktop.Tests.Text;

public sealed class FontChainTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fonts-").FullName;
    private readonly List<string> log = new();
    private readonly Action<string> listener;

    /// <summary>
    /// xUnit builds a new instance for each case, so the folder and the log start empty every time.
    /// </summary>
    public FontChainTests()
    {
        listener = log.Add;
        Debug.WriteToConsole = false;
        Debug.AddListener(listener);
    }

    public void Dispose()
    {
        Debug.RemoveListener(listener);
        Debug.WriteToConsole = true;
        Directory.Delete(folder, true);
    }

    /// <summary>Puts a font file of the given kind in the scratch folder under one of the interface's names.</summary>
    private void Place(string name, string kind)
    {
        string path = Path.Combine(folder, name);
        string real = Path.Combine(Paths.ContentPath, "Fonts", name);
        // A kind without a case, such as "missing", puts nothing in the folder. The "real" kind is
        // only a link, so deleting the folder leaves the font itself in place.
        switch (kind)
        {
            case "real": File.CreateSymbolicLink(path, real); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case "text": File.WriteAllText(path, "<html>not found</html>"); break;
            // The first 4096 bytes keep the start of a real font but lose the rest, unlike "text",
            // which is no font from its first byte.
            case "cut": File.WriteAllBytes(path, File.ReadAllBytes(real)[..4096]); break;
        }
    }

    // Kinds for DejaVuSans, DroidSansFallbackFull and NanumGothic; the files left usable; the log line each bad one leaves.
    [Theory]
    [InlineData("real", "real", "real", "DejaVuSans,DroidSansFallbackFull,NanumGothic", "")]
    [InlineData("folder", "real", "real", "DroidSansFallbackFull,NanumGothic", "could not be read")]
    [InlineData("text", "cut", "real", "NanumGothic", "not a usable TrueType font|not a usable TrueType font")]
    [InlineData("empty", "missing", "folder", "", "not a usable TrueType font|missing|could not be read|No font file could be used")]
    public void AFontThatCannotBeReadIsLoggedAndTheOthersTakeItsPlace(string dejaVu, string droid, string nanum, string usable, string lines)
    {
        Place("DejaVuSans.ttf", dejaVu);
        Place("DroidSansFallbackFull.ttf", droid);
        Place("NanumGothic.ttf", nanum);

        var chain = FontChain.Open(folder);

        Assert.Equal(usable, string.Join(",", chain.Files.Select(f => Path.GetFileNameWithoutExtension(f.Path))));
        // Splitting an empty text gives one empty entry rather than none, which would make the
        // expected count 1 where no line should be logged.
        var expected = lines.Length == 0 ? Array.Empty<string>() : lines.Split('|');
        // The count must match exactly, so an extra line fails too. The lines are compared in
        // order, file by file, with the one about no usable font last.
        Assert.Equal(expected.Length, log.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Contains(expected[i], log[i]);
        Assert.Equal(usable.Length == 0, chain.UsesBuiltInFont);
        // Latin letters always find a source while any file is left.
        Assert.Equal(usable.Length == 0, chain.SourceOf('A') < 0);
    }

    [Fact]
    public void TheCodePointsOfARefusedFileGoToTheNextFileThatHasThem()
    {
        Place("DejaVuSans.ttf", "real");
        Place("DroidSansFallbackFull.ttf", "real");
        Place("NanumGothic.ttf", "real");
        var chain = FontChain.Open(folder);
        int[] wanted = { 'A', 0x4E2D /* 中 */, 0xD55C /* 한 */ };
        Assert.Equal(new[] { 'A' }, chain.Assign(wanted)[0].Select(c => (char)c));

        // Refusing a file removes it and moves the later ones down an index, so lists from an
        // earlier Assign no longer match and it is called again.
        chain.Refuse(0);
        var perFile = chain.Assign(wanted);

        // Three code points in and three out: none is lost or given to two files.
        Assert.Equal(wanted.Length, perFile.Sum(l => l.Count));
        Assert.Contains('A', perFile[chain.SourceOf('A')]);
        Assert.DoesNotContain(chain.Files, f => f.Path.EndsWith("DejaVuSans.ttf", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("could not be rasterised") && l.Contains("DejaVuSans.ttf"));

        // Index 0 is a different file each time, so these two calls use up the remaining two.
        chain.Refuse(0);
        chain.Refuse(0);
        Assert.True(chain.UsesBuiltInFont);
        Assert.Empty(chain.Assign(wanted));
        Assert.Contains(log, l => l.Contains("No font file could be used"));
    }
}
