using System.Text;

namespace Game.Missions.Scripted;

/// <summary>The countdown's clock text: "59", "1:05", "1:00:05".</summary>
internal static class CountdownText
{
    // Pushes the clock to the right of the second notification line, clear of its other texts.
    public const int LeadingSpaces = 34;

    /// <summary>Hours and minutes appear only when there are any; inner parts get a leading zero.</summary>
    public static string SecondsToTimeFormat(int seconds)
    {
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        var text = new StringBuilder();
        if (seconds >= 3600) text.Append(h).Append(':');
        if (m > 0 || h > 0)
        {
            if (m <= 9 && h > 0) text.Append('0');
            text.Append(m).Append(':');
        }
        if (s <= 9 && (m > 0 || h > 0)) text.Append('0');
        text.Append(s);
        return text.ToString();
    }

    /// <summary>The line the countdown shows each second.</summary>
    public static string DisplayLine(int timeLeft) => new string(' ', LeadingSpaces) + SecondsToTimeFormat(timeLeft);
}
