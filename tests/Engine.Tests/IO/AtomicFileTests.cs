/*
 * Exercises AtomicFile.WriteReplacing in a temporary folder of its own. The static FlushToDisk
 * hook lets a test look at the disk in the moment before the replacement, or fail the write there.
 * Dispose puts the saved hook back, since the field outlives the test.
 */
namespace Engine.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("atomic-").FullName;
    private readonly Action<FileStream> flush = AtomicFile.FlushToDisk;

    private string Target => Path.Combine(dir, "data.json");

    public void Dispose()
    {
        // Restored before the delete, so a delete that throws cannot leave a test's hook in place.
        AtomicFile.FlushToDisk = flush;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_whole_text_is_flushed_to_disk_in_a_file_beside_before_it_replaces_the_old_one()
    {
        File.WriteAllText(Target, "old");
        var seen = new List<(string file, long written, string onDisk)>();
        AtomicFile.FlushToDisk = s =>
        {
            // The position shows how many bytes were written by the time of the flush, and reading
            // the target proves the old text is still there.
            seen.Add((s.Name, s.Position, File.ReadAllText(Target)));
            flush(s);
        };

        Assert.True(AtomicFile.WriteReplacing(Target, "ünïcode text", out string? error), error);

        var (file, written, onDisk) = Assert.Single(seen);
        Assert.Equal(dir, Path.GetDirectoryName(file));
        Assert.NotEqual(Target, file);
        // The 12 characters take 14 bytes, as ü and ï need two each. A byte-order mark would add
        // three and fail this.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount("ünïcode text"), written);
        Assert.Equal("old", onDisk);
        Assert.Equal("ünïcode text", File.ReadAllText(Target));
        Assert.Equal(new[] { "data.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_disk_that_fails_mid_write_leaves_the_old_file_whole_and_no_temporary_file()
    {
        File.WriteAllText(Target, "old");
        AtomicFile.FlushToDisk = _ => throw new IOException("disk full");

        Assert.False(AtomicFile.WriteReplacing(Target, "new", out string? error));

        Assert.Contains("disk full", error);
        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal(new[] { "data.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Writers_at_once_each_write_through_a_temporary_file_of_their_own()
    {
        // Another writer's half-done temporary file under the old fixed name is left alone.
        File.WriteAllText(Target + ".tmp", "someone else's");
        // Each text is one letter repeated, so a file mixed from two writers would match none of
        // them.
        var texts = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 4000)).ToArray();

        // Up to eight writers replace the same target 20 times each, and All turns false at the
        // first write that fails.
        var results = texts.AsParallel().WithDegreeOfParallelism(8)
            .Select(t => Enumerable.Range(0, 20).All(_ => AtomicFile.WriteReplacing(Target, t, out string? _))).ToArray();

        Assert.All(results, Assert.True);
        Assert.Contains(File.ReadAllText(Target), texts);
        Assert.Equal("someone else's", File.ReadAllText(Target + ".tmp"));
        Assert.Equal(new[] { "data.json", "data.json.tmp" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }
}
