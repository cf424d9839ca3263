/*
 * Turns the argument list into a DesktopOptions in one left-to-right pass that ends at the first
 * argument it rejects. Options that take a value read it through TryValue, which also moves the
 * loop index past it, so the loop next sees the following option. A failure comes back as null
 * with a one-line reason in the out parameter, and a success leaves that reason empty. A scene
 * path must also pass IsLevel, which asks the engine whether the level exists.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Reads the options; anything it does not know is an error with the usage text.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Written by hand apart from the switch in Parse, so an option added there must be added here
    /// too. The 600 repeats DesktopOptions.HeadlessDefaultFrames.
    /// </summary>
    public const string Usage =
        """
        Usage: OttomanGame [options]
          --headless         run without a window (fixed clock, no sound)
          --frames N         quit after N frames (headless default 600)
          --screenshot FILE  write a PNG of the last frame (window only)
          --data-dir DIR     keep the save file and settings in DIR
          --scene PATH       after the start-up, open that level (under content/Scenes) instead of the main menu;
                             a chapter's main map goes to its introduction first while that is not won
          --as-named         open the --scene level itself, with no chapter redirects (benches, tests)
          --bench            print load times, then frame times and allocations per frame (a level's first 5 s apart)
          --phone            phone mode: the mouse acts as one finger
          --hold KEYS        hold these keys all run, e.g. W,LeftShift
          --uncapped         window: draw as fast as it can, not at 60 a second
          --console          testers: the developer console's field in the pause panel
          --help             show this text
        """;

    /// <summary>
    /// The closing slash matters: without it a sibling folder such as ScenesOld would pass the
    /// prefix test.
    /// </summary>
    private const string ScenesFolder = "Scenes/";

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        // Starts from the defaults, so options not given keep them. A repeated option overwrites
        // its earlier value, except --hold, which adds to the list.
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--as-named": o.AsNamed = true; break;
                case "--phone": o.Phone = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--console": o.Console = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-5" and "1,000" fail, as
                    // does a number too large for an int. "0" parses and is then refused by the
                    // range test.
                    if (!TryValue(args, ref i, out string n) || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out string file)) return Missing(a, out error);
                    o.Screenshot = file;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out string dir)) return Missing(a, out error);
                    o.DataDir = dir;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out string scene)) return Missing(a, out error);
                    if (!IsLevel(scene, out error)) return null;
                    o.Scene = scene;
                    break;
                case "--hold":
                    if (!TryValue(args, ref i, out string keys)) return Missing(a, out error);
                    // "W, LeftShift," yields W and LeftShift: blanks around names and empty pieces
                    // are dropped.
                    foreach (var name in keys.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    {
                        // Names match in any letter case. TryParse also accepts bare numbers, so
                        // IsDefined is needed to refuse one that is no key.
                        if (!Enum.TryParse(name, true, out Engine.KeyCode key) || !Enum.IsDefined(key))
                        {
                            error = "--hold: unknown key " + name;
                            return null;
                        }
                        o.HeldKeys.Add(key);
                    }
                    break;
                // Stray words land here as well: in "--bench 5" the 5 is reported as an unknown
                // option.
                default:
                    error = "unknown option " + a;
                    return null;
            }
        }
        return o;
    }

    // Only the game's own levels start a run: a path under content/Scenes whose file is there.
    private static bool IsLevel(string path, out string error)
    {
        string normal = path.Replace('\\', '/');
        // Checked before the level lookup, so a path such as Scenes/../Other, which has the right
        // prefix but climbs out of the folder, is refused without being looked up.
        if (!normal.StartsWith(ScenesFolder, StringComparison.Ordinal) || normal.Contains("..") || Path.IsPathRooted(normal))
        {
            error = "--scene: " + path + " is not a level under content/" + ScenesFolder + " (e.g. Scenes/MainMenuScene)";
            return false;
        }
        if (!Engine.SceneManager.LevelExists(normal))
        {
            error = "--scene: there is no level " + path + " (no file " + Engine.LevelManager.FileOf(normal) + ")";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Advances the index only on success. A following argument that starts with two dashes counts
    /// as a missing value, so "--screenshot --bench" is an error instead of a picture named
    /// --bench. An empty argument counts as missing too.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = i + 1 < args.Count ? args[i + 1] : "";
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) return false;
        i++;
        return true;
    }

    /// <summary>
    /// Returns null only so that Parse can set the reason and leave in one statement.
    /// </summary>
    private static DesktopOptions? Missing(string option, out string error)
    {
        error = option + " needs a value";
        return null;
    }
}
