/*
 * Checks that FolderLock gives a folder to one holder at a time and that the claim ends with its
 * holder. The first test holds and releases within this process by disposing. The second lets an
 * outside flock process hold the folder, then kills it.
 */
using System.Diagnostics;

namespace Engine.Tests.IO;

public sealed class FolderLockTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lock-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        using (var first = FolderLock.TryAcquire(dir, out bool firstInUse, out string? why))
        {
            Assert.NotNull(first);
            Assert.False(firstInUse, why);

            // A refusal is a null result with inUse set and a reason given, not an exception.
            Assert.Null(FolderLock.TryAcquire(dir, out bool inUse, out why));
            Assert.True(inUse);
            Assert.False(string.IsNullOrEmpty(why));
        }

        using var again = FolderLock.TryAcquire(dir, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_held_by_a_process_that_is_killed_does_not_block_the_next_game()
    {
        if (!File.Exists("/usr/bin/flock")) return; // the claim of another process needs the flock tool
        // --close: only the flock process holds the lock, so killing it is killing the holder.
        var other = Process.Start(new ProcessStartInfo("/usr/bin/flock", new[] { "--nonblock", "--close", dir, "sh", "-c", "echo held; read never" })
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        })!;
        try
        {
            // The shell echoes only after flock has the lock, so this line read means the folder
            // is taken. The shell then waits on its redirected input, which keeps the lock held.
            Assert.Equal("held", other.StandardOutput.ReadLine());
            Assert.Null(FolderLock.TryAcquire(dir, out bool inUse, out _));
            Assert.True(inUse);
        }
        finally
        {
            other.Kill(entireProcessTree: true);
            // Waiting for the exit matters: until the process is gone, its lock may still stand
            // and the next attempt could fail.
            other.WaitForExit();
        }

        using var mine = FolderLock.TryAcquire(dir, out _, out string? why);
        Assert.True(mine is not null, why);
        Assert.Null(why);
    }
}
