using System.Diagnostics;

namespace Engine.Tests.IO;

/// <summary>Things that can sit where a data file is expected, and a guard against a read that waits forever.</summary>
public static class OddFiles
{
    public const long Huge = 16L * 1024 * 1024;

    /// <summary>The kinds this system can make: pipes and device links only where there are such.</summary>
    public static IEnumerable<string> Kinds()
    {
        yield return "folder";
        yield return "huge";
        if (OperatingSystem.IsWindows()) yield break;
        yield return "pipe";
        yield return "device";
    }

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "huge":
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(Huge);
                break;
            case "pipe":
                using (var p = Process.Start("mkfifo", new[] { path })) p.WaitForExit();
                Assert.True(File.Exists(path));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Runs the action; should it still be waiting on the pipe after a while, the pipe is fed an end and the test fails.</summary>
    public static T WithoutWaiting<T>(string path, Func<T> action)
    {
        var task = Task.Run(action);
        if (task.Wait(TimeSpan.FromSeconds(20))) return task.Result;
        using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
        task.Wait();
        Assert.Fail("The read waited on " + path);
        return task.Result;
    }
}
