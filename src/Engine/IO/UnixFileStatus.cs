using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The kind and size of a path from Linux's statx, which .NET does not expose: a pipe or a device
/// looks like an empty file to <see cref="FileInfo"/>, and opening a pipe waits for a writer.
/// </summary>
internal static partial class UnixFileStatus
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, BufferSize = 256;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000;
    private const int NoEntry = 2, NotDirectory = 20;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>False when statx cannot answer here (not Linux, or an old C library); the caller falls back.</summary>
    public static bool TryGet(string path, out FileCheck kind, out long size)
    {
        kind = FileCheck.Missing;
        size = 0;
        if (unavailable) return false;
        var buffer = new byte[BufferSize];
        int result;
        try
        {
            result = statx(AtFdCwd, path, 0, StatxType | StatxSize, ref buffer[0]);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
            return false;
        }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoEntry or NotDirectory) return true;
            kind = FileCheck.Unreadable;
            return true;
        }
        int mode = MemoryMarshal.Read<ushort>(buffer.AsSpan(ModeOffset)) & TypeMask;
        size = (long)MemoryMarshal.Read<ulong>(buffer.AsSpan(SizeOffset));
        kind = mode == TypeRegular ? FileCheck.Regular : FileCheck.NotRegular;
        return true;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string pathname, int flags, uint mask, ref byte statxbuf);
}
