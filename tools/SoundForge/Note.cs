namespace SoundForge;

/// <summary>One note of a line: when it starts and how long it lasts in beats, its scale degree (null for a rest).</summary>
internal readonly record struct Note(float Beat, float Beats, int? Degree)
{
    /// <summary>
    /// Reads a line written as "degree:beats" words ("4:1 5:.5 r:2", "|" between bars for the eye),
    /// starting at <paramref name="startBeat"/>.
    /// </summary>
    public static List<Note> Line(string text, float startBeat = 0f, int shift = 0)
    {
        var notes = new List<Note>();
        float beat = startBeat;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|") continue;
            var parts = word.Split(':');
            float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            int? degree = parts[0] == "r" ? null : int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) + shift;
            notes.Add(new Note(beat, beats, degree));
            beat += beats;
        }
        return notes;
    }
}
