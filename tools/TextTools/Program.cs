/*
 * Runs one localization command over a content folder and turns the result into an exit code: 0
 * when the tool returns true, 1 when it returns false, 2 for bad arguments or a missing folder.
 */
using Engine;
using Game;
using Game.Progress.Localization;

namespace TextTools;

/// <summary>dotnet run --project tools/TextTools -- merge|extract|inject [--dir DIR]</summary>
internal static class Program
{
    private const string Usage = "usage: TextTools merge|extract|inject [--dir DIR]  (DIR: the content folder by default)";

    private static int Main(string[] args)
    {
        string? command = null;
        string? dir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A trailing --dir with no value falls through to the usage error, as does a second
            // command word; if --dir is repeated, the last one wins.
            if (args[i] == "--dir" && i + 1 < args.Length) dir = args[++i];
            else if (command is null && args[i] is "merge" or "extract" or "inject") command = args[i];
            else return Fail();
        }
        if (command is null) return Fail();

        GameAssembly.Register();
        dir ??= Paths.ContentPath;
        if (!Directory.Exists(dir))
        {
            Console.Error.WriteLine("No such folder: " + dir);
            return 2;
        }
        // The default arm means inject, because the parsing above lets no other word through; a
        // new command must be added in both places.
        bool ok = command switch
        {
            "merge" => LocalizationTools.Merge(dir),
            "extract" => LocalizationTools.Extract(dir, out _),
            _ => LocalizationTools.Inject(dir, out _),
        };
        return ok ? 0 : 1;
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
