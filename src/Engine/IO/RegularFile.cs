using System.Text;

namespace Engine;

/// <summary>
/// Reads of files the game keeps in its data folder, which must be plain files of a sane size:
/// a pipe is never waited on and a huge file is never pulled into memory. Nothing here throws.
/// </summary>
public static class RegularFile
{
    /// <summary>Looks at the path without reading it; <paramref name="why"/> says what is wrong when it is not <see cref="FileCheck.Regular"/> or missing.</summary>
    public static FileCheck Check(string path, long maxBytes, out string? why)
    {
        FileCheck kind = Kind(path, maxBytes, out why);
        if (kind != FileCheck.Regular) return kind;
        try
        {
            using var stream = OpenRead(path);
            return FileCheck.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "it cannot be opened (" + e.Message + ")";
            return FileCheck.Unreadable;
        }
    }

    /// <summary>The whole text when the path is a plain file of at most <paramref name="maxBytes"/> bytes that reads; otherwise null and the reason.</summary>
    public static FileCheck TryReadText(string path, long maxBytes, out string? text, out string? why)
    {
        text = null;
        FileCheck kind = Kind(path, maxBytes, out why);
        if (kind != FileCheck.Regular) return kind;
        try
        {
            using var stream = OpenRead(path);
            // The size can change after the look; never hold more than the limit all the same.
            using var held = new MemoryStream((int)Math.Min(Math.Min(stream.Length, maxBytes), int.MaxValue));
            var chunk = new byte[16 * 1024];
            int got;
            while ((got = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (held.Length + got > maxBytes)
                {
                    why = "it grew past " + maxBytes + " bytes while being read";
                    return FileCheck.TooLarge;
                }
                held.Write(chunk, 0, got);
            }
            held.Position = 0;
            using var reader = new StreamReader(held, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return FileCheck.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "it cannot be read (" + e.Message + ")";
            return FileCheck.Unreadable;
        }
    }

    private static FileStream OpenRead(string path)
        => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    private static FileCheck Kind(string path, long maxBytes, out string? why)
    {
        why = null;
        if (Directory.Exists(path))
        {
            why = "it is a folder";
            return FileCheck.NotRegular;
        }
        if (!UnixFileStatus.TryGet(path, out FileCheck kind, out long size)) kind = Fallback(path, out size);
        switch (kind)
        {
            case FileCheck.NotRegular:
                why = "it is not a plain file (a pipe, a device or a socket)";
                return kind;
            case FileCheck.Unreadable:
                why = "its kind cannot be told";
                return kind;
            case FileCheck.Regular when size > maxBytes:
                why = "it holds " + size + " bytes, more than the " + maxBytes + " it may";
                return FileCheck.TooLarge;
            default:
                return kind;
        }
    }

    // Where statx is not there: .NET still tells devices apart on Windows, and the size everywhere.
    private static FileCheck Fallback(string path, out long size)
    {
        size = 0;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return FileCheck.Missing;
            if ((info.Attributes & FileAttributes.Device) != 0) return FileCheck.NotRegular;
            size = info.Length;
            return FileCheck.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileCheck.Unreadable;
        }
    }
}
