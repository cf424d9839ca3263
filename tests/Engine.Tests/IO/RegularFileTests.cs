/*
 * Checks how RegularFile sorts what it finds at a path: a plain file, something missing, something
 * too large, or something that is not a file. Check gives the verdict alone, while TryReadText
 * gives the same verdict along with the text or a reason. OddFiles makes the awkward kinds.
 */
namespace Engine.Tests.IO;

public sealed class RegularFileTests : IDisposable
{
    private const long Limit = 1024 * 1024;
    private readonly string dir = Directory.CreateTempSubdirectory("regular-").FullName;

    private string Target => Path.Combine(dir, "data.json");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Huge files are 16 MiB against a limit of 1 MiB. The other kinds are refused for what they
    /// are, not for their size.
    /// </summary>
    public static IEnumerable<object[]> OddKinds() => OddFiles.Kinds().Select(k => new object[]
    {
        k, k == "huge" ? FileCheck.TooLarge : FileCheck.NotRegular,
    });

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void What_is_not_a_plain_file_of_a_sane_size_is_refused_without_being_read_or_waited_on(string kind, FileCheck expected)
    {
        OddFiles.Make(kind, Target);

        // Opening a pipe that has no writer can block for good, so both calls run under a guard
        // that fails the test instead of hanging it.
        var (check, read, text, why) = OddFiles.WithoutWaiting(Target, () =>
        {
            var c = RegularFile.Check(Target, Limit, out _);
            var r = RegularFile.TryReadText(Target, Limit, out string? t, out string? w);
            return (c, r, t, w);
        });

        Assert.Equal(expected, check);
        Assert.Equal(expected, read);
        Assert.Null(text);
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>
    /// The mark at the start of a file is not part of the text read, and an empty file gives an
    /// empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(false, "", FileCheck.Regular)]
    [InlineData(false, "{\"a\": \"ş\"}", FileCheck.Regular)]
    [InlineData(true, "{}", FileCheck.Regular)]
    public void A_plain_file_reads_whole(bool withMark, string text, FileCheck expected)
    {
        File.WriteAllText(Target, text, new System.Text.UTF8Encoding(withMark));

        Assert.Equal(expected, RegularFile.Check(Target, Limit, out _));
        Assert.Equal(expected, RegularFile.TryReadText(Target, Limit, out string? read, out _));
        Assert.Equal(text, read);
    }

    [Fact]
    public void Nothing_there_is_missing_and_a_file_just_over_the_limit_is_too_large()
    {
        Assert.Equal(FileCheck.Missing, RegularFile.TryReadText(Target, Limit, out _, out _));
        // A missing parent folder counts as missing too.
        Assert.Equal(FileCheck.Missing, RegularFile.Check(Path.Combine(dir, "no", "data.json"), Limit, out _));

        File.WriteAllText(Target, new string('x', 11));
        // The limit is inclusive: 11 bytes pass a limit of 11 and fail a limit of 10, with no
        // partial text handed back.
        Assert.Equal(FileCheck.Regular, RegularFile.TryReadText(Target, 11, out _, out _));
        Assert.Equal(FileCheck.TooLarge, RegularFile.TryReadText(Target, 10, out string? text, out _));
        Assert.Null(text);
    }
}
