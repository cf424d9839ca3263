/*
 * Reads the value after a prefix word and applies it. Run narrows step by step: it refuses a
 * missing blank, handles the one word that needs no value, refuses an empty argument, then parses
 * by kind as name, decimal or whole number. Only a parsed value reaches WholeWord or DecimalWord,
 * which clamp it or pass it to CountWords or ViewWords. A new word must therefore be in
 * ConsoleLine.PrefixWords, in the right parsing group here and in the matching switch.
 */
using Engine;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;

namespace Game.Level.DevConsole;

/// <summary>
/// The words that take a value after a blank. A missing or unreadable value is answered and
/// changes nothing; a value past what the game can use is held to its range, and the answer says so.
/// </summary>
internal static class PrefixCommands
{
    public const int MaxCivilianDistance = 10_000;
    /// <summary>
    /// In seconds, as it is added to Time.unscaledTime; 86,400 is 24 hours.
    /// </summary>
    public const int MaxInterstitialDelay = 86_400;
    /// <summary>
    /// The tmscl answer spells this limit out as "held to 10", so the two must change together.
    /// </summary>
    public const float MaxTimeScale = 10f;
    public const float MaxGunRange = 10_000f;

    public static void Run(ConsoleLine line, ConsoleContext c)
    {
        // The caller must have found a prefix; ConsoleWords checks this before calling.
        string word = line.Prefix!;
        // "camdist50" arrives with argument "50" but no separator and is refused. The bare
        // "camdist" counts as separated and is caught by the empty-argument check further down.
        if (!line.HasSeparator)
        {
            c.Say("Put a blank between " + word + " and its value");
            return;
        }
        // Must come before the empty-argument check, because this word takes no value; "rstarmr 5"
        // also sets 0.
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
            // These accept fractions, even for counts: "gmmny 12.7" is parsed as 12.7 and cut to
            // 12 in CountWords, while "camdist 12.7" is refused by the whole-number branch.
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
            // Matches any part of the name and minds case: "Tree" takes "Tree" and "BigTree2" but
            // not "tree". A parent and its child that both match are counted separately.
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
                int d = ConsoleNumbers.Held(n, 0, MaxCivilianDistance, out string note);
                // Stored squared, so 30 becomes 900. The cast comes first, making the product a
                // float; the largest is 100,000,000.
                float squared = (float)d * d;
                c.Controller.civilianDistanceSquared = squared;
                Debug.Log("NewDist = " + ConsoleNumbers.Show(d) + " (" + ConsoleNumbers.Show(squared) + ")");
                c.Say("Townspeople radius " + ConsoleNumbers.Show(d) + " m" + note);
                return;
            case "intrrt":
                // Reuses the note variable declared in the civdist case, since all sections of a
                // switch share one scope.
                int wait = ConsoleNumbers.Held(n, 0, MaxInterstitialDelay, out note);
                if (GPGController.instance == null)
                {
                    c.Say("No ad service here: nothing changed");
                    return;
                }
                // Uses the unscaled clock, so a time scale set with tmscl neither stretches nor
                // shortens the wait.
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
                int foes = ConsoleNumbers.Held(n, SaveRanges.MinOpponents, SaveRanges.MaxOpponents, out note);
                c.Loader.enemiesToSearchForMulti = foes;
                c.Say("Opponents to look for: " + ConsoleNumbers.Show(foes) + note);
                return;
            case "camdist": ViewWords.FarClip(n, c); return;
            case "rlcsfnd": CountWords.SetCounter(c, n, g => g.chapterRelicsFound, "Relics found"); return;
            case "gngstkn": CountWords.SetCounter(c, n, g => g.chapterGangsCleared, "Gangs cleared"); return;
            case "prkrsdn": CountWords.SetCounter(c, n, g => g.chapterParkoursDone, "Parkours done"); return;
            case "camangl": ViewWords.FieldOfView(n, c); return;
        }
    }

    private static void DecimalWord(string word, float f, ConsoleContext c)
    {
        switch (word)
        {
            case "tmscl":
                // Zero and negatives are refused, not raised to some minimum. NaN and infinity
                // cannot get here, because TryDecimal accepts finite values only.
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
                // A negative value becomes 0 and 20,000 becomes 10,000; the answer prints the held
                // number.
                float range = Math.Clamp(f, 0f, MaxGunRange);
                gun.gunRange = range;
                gun.gunSoundRange = range;
                // Called after both ranges are written, so whatever it reads from the gun is
                // already new.
                c.Controller.UpdateDeactivationDistanceForGunRanges();
                c.Say("Gun range and sound range " + ConsoleNumbers.Show(range));
                return;
            case "gmmny" or "gvmxp" or "gvmntl": CountWords.Add(word, f, c); return;
            case "rsltn": ViewWords.Resolution(f, c); return;
        }
    }

}
