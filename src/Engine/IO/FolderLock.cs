using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Claims a folder for one running game. The claim is the operating system's own (flock on the
/// folder itself, or a share-nothing lock file beside it on Windows), so it ends with the process:
/// a game that was killed never leaves a claim behind that blocks the next start.
/// </summary>
public sealed partial class FolderLock : IDisposable
{
    private const string WindowsLockSuffix = ".lock";
    private const int LockExclusive = 2, LockNonBlocking = 4;

    private readonly IDisposable handle;

    private FolderLock(string folder, IDisposable handle)
    {
        Folder = folder;
        this.handle = handle;
    }

    public string Folder { get; }

    /// <summary>The claim, or null with <paramref name="inUse"/> true when another holder has it (false: the folder cannot be claimed at all, <paramref name="why"/> says why).</summary>
    public static FolderLock? TryAcquire(string folder, out bool inUse, out string? why)
    {
        inUse = false;
        why = null;
        string full = Path.GetFullPath(folder);
        try
        {
            return OperatingSystem.IsWindows() ? AcquireWindows(full, out inUse, out why) : AcquireUnix(full, out inUse, out why);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            why = "this system offers no folder lock (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => handle.Dispose();

    private static FolderLock? AcquireUnix(string folder, out bool inUse, out string? why)
    {
        inUse = false;
        why = null;
        int cloexec = OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;
        int fd = open(folder, cloexec);
        if (fd < 0)
        {
            why = "the folder cannot be opened (error " + Marshal.GetLastPInvokeError() + ")";
            return null;
        }
        var safe = new SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, LockExclusive | LockNonBlocking) == 0) return new FolderLock(folder, safe);
        int errno = Marshal.GetLastPInvokeError();
        safe.Dispose();
        // EWOULDBLOCK: 11 on Linux, 35 on macOS.
        inUse = errno is 11 or 35;
        why = inUse ? "another running game holds it" : "it cannot be locked (error " + errno + ")";
        return null;
    }

    private static FolderLock? AcquireWindows(string folder, out bool inUse, out string? why)
    {
        inUse = false;
        why = null;
        try
        {
            // Beside the folder rather than in it, so the folder holds only the game's own files.
            var file = new FileStream(Path.TrimEndingDirectorySeparator(folder) + WindowsLockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            return new FolderLock(folder, file);
        }
        catch (IOException e)
        {
            inUse = true;
            why = "another running game holds it (" + e.Message + ")";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            why = "it cannot be locked (" + e.Message + ")";
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
