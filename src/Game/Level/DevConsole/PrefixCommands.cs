using Engine;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;

namespace Game.Level.DevConsole;

/// <summary>
/// The words that take a value after a blank. A missing or unreadable value is answered and
/// changes nothing; a value past what the game can use is held to its range, and the answer says so.
/// </summary>
public static class PrefixCommands
{
    public const int MaxCivilianDistance = 10_000;
    public const int MaxInterstitialDelay = 86_400;
    public const float MaxTimeScale = 10f;
    public const float MinFieldOfView = 10f, MaxFieldOfView = 170f;
    public const int MaxFarClip = 100_000;
    public const float MaxGunRange = 10_000f;
    public const int MinWidth = 320, MinHeight = 180;

    public static void Run(ConsoleLine line, ConsoleContext c)
    {
        string word = line.Prefix!;
        if (!line.HasSeparator)
        {
            c.Say("Put a blank between " + word + " and its value");
            return;
        }
        if (word == "rstarmr")
        {
            if (!c.NeedsGame()) return;
            c.Game!.armorLevel = 0;
            c.Say("Armour level = 0");
            return;
        }
        if (line.Argument.Length == 0)
        {
            c.Say(word + " needs a value: " + word + (word == "rmvnmd" ? " NAME" : " NUMBER"));
            return;
        }
        switch (word)
        {
            case "rmvnmd": RemoveNamed(line.Argument, c); return;
            case "tmscl" or "gnrng" or "gmmny" or "gvmxp" or "gvmntl" or "rsltn":
                if (!ConsoleNumbers.TryDecimal(line.Argument, out float f))
                {
                    c.Say(word + ": \"" + line.Argument + "\" is not a number; nothing changed");
                    return;
                }
                DecimalWord(word, f, c);
                return;
            default:
                if (!ConsoleNumbers.TryWhole(line.Argument, out int n))
                {
                    c.Say(word + ": \"" + line.Argument + "\" is not a whole number; nothing changed");
                    return;
                }
                WholeWord(word, n, c);
                return;
        }
    }

    private static void RemoveNamed(string name, ConsoleContext c)
    {
        int n = 0;
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            var go = t.gameObject;
            if (!go.name.Contains(name, StringComparison.Ordinal)) continue;
            EngineObject.Destroy(go);
            n++;
        }
        c.Player?.ShowRawText("rmv: " + name);
        c.Say("Removed " + ConsoleNumbers.Show(n) + " objects named like " + name);
    }

    private static void WholeWord(string word, int n, ConsoleContext c)
    {
        switch (word)
        {
            case "civdist":
                int d = Held(n, 0, MaxCivilianDistance, out string note);
                float squared = (float)d * d;
                c.Controller.civilianDistanceSquared = squared;
                Debug.Log("NewDist = " + ConsoleNumbers.Show(d) + " (" + ConsoleNumbers.Show(squared) + ")");
                c.Say("Townspeople radius " + ConsoleNumbers.Show(d) + " m" + note);
                return;
            case "intrrt":
                int wait = Held(n, 0, MaxInterstitialDelay, out note);
                if (GPGController.instance == null)
                {
                    c.Say("No ad service here: nothing changed");
                    return;
                }
                GPGController.instance.nextSingleInterShowTime = Time.unscaledTime + wait;
                c.Player?.ShowRawText("Next inter in: " + ConsoleNumbers.Show(wait) + " seconds");
                c.Say("Next interstitial in " + ConsoleNumbers.Show(wait) + " s" + note);
                return;
            case "srcfrmn":
                if (c.Loader == null)
                {
                    c.Say("No level router: nothing changed");
                    return;
                }
                int foes = Held(n, SaveRanges.MinOpponents, SaveRanges.MaxOpponents, out note);
                c.Loader.enemiesToSearchForMulti = foes;
                c.Say("Opponents to look for: " + ConsoleNumbers.Show(foes) + note);
                return;
            case "camdist": FarClip(n, c); return;
            case "rlcsfnd": Counter(c, n, g => g.chapterRelicsFound, "Relics found"); return;
            case "gngstkn": Counter(c, n, g => g.chapterGangsCleared, "Gangs cleared"); return;
            case "prkrsdn": Counter(c, n, g => g.chapterParkoursDone, "Parkours done"); return;
            case "camangl": FieldOfView(n, c); return;
        }
    }

    private static void DecimalWord(string word, float f, ConsoleContext c)
    {
        switch (word)
        {
            case "tmscl":
                if (f <= 0f)
                {
                    c.Say("tmscl: the time scale must be above 0; nothing changed");
                    return;
                }
                float scale = Math.Min(f, MaxTimeScale);
                c.Controller.targetedTimeScale = scale;
                c.Controller.mustReturnToNormalMotion = false;
                c.Say("Time scale eases to " + ConsoleNumbers.Show(scale) + (scale < f ? " (held to 10)" : ""));
                return;
            case "gnrng":
                var gun = c.Controller.playerGunner;
                if (gun == null)
                {
                    c.Say("No gun here: nothing changed");
                    return;
                }
                float range = Math.Clamp(f, 0f, MaxGunRange);
                gun.gunRange = range;
                gun.gunSoundRange = range;
                c.Controller.UpdateDeactivationDistanceForGunRanges();
                c.Say("Gun range and sound range " + ConsoleNumbers.Show(range));
                return;
            case "gmmny" or "gvmxp" or "gvmntl": AddToCount(word, f, c); return;
            case "rsltn": Resolution(f, c); return;
        }
    }

    private static void AddToCount(string word, float f, ConsoleContext c)
    {
        if (!c.NeedsGame()) return;
        var g = c.Game!;
        int add = ConsoleNumbers.Truncated(f, SaveRanges.MaxCount);
        switch (word)
        {
            case "gmmny":
                g.akce = HeldSum(g.akce, add);
                c.Player?.UpdateAkceText();
                if (add > 0) c.Controller.PlayAkceEarnSound();
                c.Say("Akce = " + ConsoleNumbers.Show(g.akce));
                return;
            case "gvmxp":
                g.experience = HeldSum(g.experience, add);
                c.Player?.UpdateExperText();
                c.Say("Experience = " + ConsoleNumbers.Show(g.experience));
                return;
            default:
                g.intel = HeldSum(g.intel, add);
                c.Player?.UpdateIntelText();
                c.Say("Intel = " + ConsoleNumbers.Show(g.intel));
                return;
        }
    }

    private static void Counter(ConsoleContext c, int n, Func<TheGame, int[]> counters, string name)
    {
        if (!c.NeedsGame()) return;
        var array = counters(c.Game!);
        int slot = c.ChapterSlot;
        int v = Held(n, 0, SaveRanges.MaxCount, out string note);
        if (slot < array.Length) array[slot] = v;
        c.Say(name + " in chapter " + ConsoleNumbers.Show(slot) + " = " + ConsoleNumbers.Show(v) + note);
    }

    private static void FarClip(int n, ConsoleContext c)
    {
        var cam = c.Player?.mainCamera ?? Camera.main;
        if (cam == null)
        {
            c.Say("No main camera here");
            return;
        }
        int least = (int)MathF.Floor(cam.nearClipPlane) + 1;
        int far = Held(n, least, MaxFarClip, out string note);
        cam.farClipPlane = far;
        Debug.Log("NewDist = " + ConsoleNumbers.Show(far));
        c.Say("Far clip " + ConsoleNumbers.Show(far) + " m" + note);
    }

    private static void FieldOfView(int n, ConsoleContext c)
    {
        var cam = c.Player?.mainCamera ?? Camera.main;
        if (cam == null)
        {
            c.Say("No main camera here");
            return;
        }
        float fov = Math.Clamp(n, MinFieldOfView, MaxFieldOfView);
        cam.fieldOfView = fov;
        // The follower camera eases its view angle toward the player's target, so the target moves too.
        if (c.Player != null) c.Player.targetedCameraAngle = fov;
        Debug.Log("NewFoW = " + ConsoleNumbers.Show(fov));
        c.Say("Field of view " + ConsoleNumbers.Show(fov) + (fov != n ? " (held to 10-170)" : ""));
    }

    private static void Resolution(float f, ConsoleContext c)
    {
        if (f <= 0f)
        {
            c.Say("rsltn: the factor must be above 0; nothing changed");
            return;
        }
        int maxW = Screen.maxWidth > 0 ? Screen.maxWidth : int.MaxValue;
        int maxH = Screen.maxHeight > 0 ? Screen.maxHeight : int.MaxValue;
        double w = Math.Truncate(Screen.width * (double)f), h = Math.Truncate(Screen.height * (double)f);
        int width = (int)Math.Clamp(w, MinWidth, Math.Max(MinWidth, maxW));
        int height = (int)Math.Clamp(h, MinHeight, Math.Max(MinHeight, maxH));
        Screen.SetResolution(width, height, Screen.fullScreen);
        bool held = width != w || height != h;
        c.Say("Window " + ConsoleNumbers.Show(width) + "x" + ConsoleNumbers.Show(height) + (held ? " (held to the screen)" : "") + "; the game stays windowed");
    }

    private static int Held(int n, int min, int max, out string note)
    {
        int v = Math.Clamp(n, min, max);
        note = v == n ? "" : " (held to " + ConsoleNumbers.Show(min) + "-" + ConsoleNumbers.Show(max) + ")";
        return v;
    }

    private static int HeldSum(int count, int add) => (int)Math.Clamp((long)count + add, 0, SaveRanges.MaxCount);
}
