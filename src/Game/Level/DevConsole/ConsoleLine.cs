namespace Game.Level.DevConsole;

/// <summary>
/// One submitted text, read as the console reads it: the whole text as an exact word, else the
/// first prefix word it begins with and the argument after that word's separator.
/// </summary>
internal readonly struct ConsoleLine
{
    /// <summary>The words that take what follows them, in the order they are tried.</summary>
    public static readonly string[] PrefixWords =
    {
        "rmvnmd", "civdist", "intrrt", "srcfrmn", "camdist", "rlcsfnd", "gngstkn", "prkrsdn",
        "rstarmr", "camangl", "tmscl", "gnrng", "gmmny", "gvmxp", "gvmntl", "rsltn",
    };

    public ConsoleLine(string text, string? prefix, string argument, bool separated)
    {
        Text = text;
        Prefix = prefix;
        Argument = argument;
        HasSeparator = separated;
    }

    public string Text { get; }

    /// <summary>The prefix word the text begins with, or null.</summary>
    public string? Prefix { get; }

    /// <summary>What follows the prefix word and its separator, trimmed; empty when nothing does.</summary>
    public string Argument { get; }

    /// <summary>A blank stood between the prefix word and its argument (or nothing followed the word).</summary>
    public bool HasSeparator { get; }

    public static ConsoleLine Read(string? text)
    {
        text ??= "";
        foreach (string word in PrefixWords)
        {
            if (!text.StartsWith(word, StringComparison.Ordinal)) continue;
            string rest = text[word.Length..];
            bool separated = rest.Length == 0 || char.IsWhiteSpace(rest[0]);
            return new ConsoleLine(text, word, separated ? rest.Trim() : rest, separated);
        }
        return new ConsoleLine(text, null, "", true);
    }
}
