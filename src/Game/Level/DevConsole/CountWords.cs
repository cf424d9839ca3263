/*
 * Turns console values into new counts in the saved game, held between 0 and SaveRanges.MaxCount.
 * Add shifts a running total by a signed amount and refreshes the player's matching text, while
 * SetCounter overwrites the current chapter's entry in the array its caller picks. Both return
 * before changing anything when NeedsGame fails.
 */
using Game.Progress.Save;

namespace Game.Level.DevConsole;

/// <summary>The words with a value that change the saved game's counts: money, experience, intel and the chapter's counters, none past the save's range.</summary>
internal static class CountWords
{
    public static void Add(string word, float f, ConsoleContext c)
    {
        if (!c.NeedsGame()) return;
        var g = c.Game!;
        // The fraction is dropped toward zero, so 2.9 adds 2 and -0.5 adds 0.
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

    public static void SetCounter(ConsoleContext c, int n, Func<TheGame, int[]> counters, string name)
    {
        if (!c.NeedsGame()) return;
        var array = counters(c.Game!);
        int slot = c.ChapterSlot;
        int v = ConsoleNumbers.Held(n, 0, SaveRanges.MaxCount, out string note);
        if (slot < array.Length) array[slot] = v;
        c.Say(name + " in chapter " + ConsoleNumbers.Show(slot) + " = " + ConsoleNumbers.Show(v) + note);
    }

    /// <summary>
    /// Summed as long so the addition cannot wrap before the clamp; a count of 30 with -50 gives
    /// -20, stored as 0.
    /// </summary>
    private static int HeldSum(int count, int add) => (int)Math.Clamp((long)count + add, 0, SaveRanges.MaxCount);
}
