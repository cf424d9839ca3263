namespace SoundForge;

/// <summary>The game's music in the Hicaz makam: a calm theme for the towns, an action theme for fights, a short menu theme.</summary>
internal static class Themes
{
    private const string Rise = "0:.5 1:.5 2:1 3:1 4:1 | 5:1 4:.5 3:.5 4:1.5 r:.5";
    private const string Fall = "4:1 5:.5 4:.5 3:1 2:1 | 3:.5 2:.5 1:1 0:1.5 r:.5";
    private const string High = "7:1.5 6:.5 5:1 4:1 | 5:.5 4:.5 3:.5 2:.5 3:1.5 r:.5";
    private const string Cadence = "2:.5 3:.5 4:1 3:.5 2:.5 1:1 | 2:.5 1:.5 0:2.5 r:.5";
    private const string Upper = "4:1 5:.5 6:.5 7:1.5 6:.5 | 5:1 6:.5 5:.5 4:1.5 r:.5";

    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("music_calm", Calm());
        yield return ("music_action", Action());
        yield return ("music_menu", Menu());
        yield return ("music_heroic", GangFightTheme.Heroic());
    }

    /// <summary>80 beats a minute, sixteen bars: the flute sings over a slow lute figure, a frame drum keeps the sofyan rhythm.</summary>
    private static float[] Calm()
    {
        var track = new Track(80f, 64f);
        track.Drone(-14, 0.05f);
        var melody = string.Join(" | ", "r:8", Rise, Fall, High, Cadence, Upper, Fall, Cadence);
        track.Flute(Note.Line(melody), 200, 0.32f);
        int[] roots = [0, 0, 0, 3, 3, 0, 4, 3, -1, 0, 4, 4, 3, 4, -1, 0];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            int r = roots[bar] - 7;
            track.Lute(Note.Line($"{r}:1 {r + 4}:.5 {r + 7}:.5 {r + 4}:1 {r + 2}:.5 {r + 1}:.5", bar * 4f), 300 + bar * 10, 0.3f, 0.4f);
            Drums.Pattern(track, "D...T.K.", bar * 4f, 0.5f, 400 + bar, 0.35f);
            Drums.Pattern(track, "..Z...Z.", bar * 4f, 0.5f, 500 + bar, 0.3f);
        }
        return track.Master(0.3f);
    }

    /// <summary>132 beats a minute, twenty-four bars: a driving lute riff, darbuka and davul, and a reedy lead.</summary>
    private static float[] Action()
    {
        var track = new Track(132f, 96f);
        track.Drone(-14, 0.04f);
        var riffs = new Dictionary<char, string>
        {
            ['A'] = "0:.5 0:.5 1:.5 0:.5 2:.5 1:.5 0:.5 -1:.5",
            ['B'] = "0:.5 0:.5 1:.5 2:.5 3:.5 2:.5 1:.5 0:.5",
            ['G'] = "3:.5 3:.5 4:.5 3:.5 5:.5 4:.5 3:.5 2:.5",
            ['C'] = "4:.5 5:.5 4:.5 3:.5 2:.5 1:.5 2:.5 0:.5",
        };
        const string bars = "ABABABAC" + "GGGCABAC" + "GGCBABAC";
        for (int bar = 0; bar < bars.Length; bar++)
        {
            track.Lute(Note.Line(riffs[bars[bar]], bar * 4f, shift: -7), 600 + bar * 10, 0.34f, 0.7f);
            bool fill = bar % 4 == 3;
            Drums.Pattern(track, fill ? "D..KT.K.D.KDTKTK" : "D..KT.K.D.KDT.K.", bar * 4f, 0.25f, 700 + bar, 0.45f, def: false);
            Drums.Pattern(track, "B.......B.......", bar * 4f, 0.25f, 800 + bar, 0.5f);
            Drums.Pattern(track, "..Z...Z...Z...Z.", bar * 4f, 0.25f, 900 + bar, 0.25f);
        }
        const string first = "4:1 4:.5 5:.5 4:1 3:1 | 2:.5 3:.5 2:.5 1:.5 2:2 | 4:1 4:.5 5:.5 6:1 5:.5 4:.5 | 3:.5 2:.5 1:.5 2:.5 0:2";
        const string second = "7:1.5 6:.5 5:1 4:1 | 5:.5 6:.5 5:.5 4:.5 3:2 | 4:.5 3:.5 2:.5 3:.5 4:1 5:1 | 4:.5 3:.5 2:.5 1:.5 2:2";
        const string third = "7:.5 8:.5 9:.5 8:.5 7:1 6:1 | 7:.5 6:.5 5:.5 4:.5 5:2 | 4:.5 5:.5 6:.5 5:.5 4:.5 3:.5 2:.5 3:.5 | 2:.5 1:.5 0:3";
        var lead = string.Join(" | ", "r:16", first, second, third, first, second);
        track.Flute(Note.Line(lead), 1000, 0.3f, bright: 0.35f);
        return track.Master(0.18f);
    }

    /// <summary>70 beats a minute, eight bars: a free, slow flute over the drone, the frame drum barely touched.</summary>
    private static float[] Menu()
    {
        var track = new Track(70f, 32f);
        track.Drone(-14, 0.07f);
        const string melody = "r:2 4:2 | 5:1 4:1 3:1 2:1 | 3:3 r:1 | 2:.5 3:.5 4:1 5:1 4:1 | 7:3 6:1 | 5:1 4:1 3:1 2:1 | 1:1 2:1 1:1 0:1 | 0:3 r:1";
        track.Flute(Note.Line(melody), 1100, 0.36f);
        for (int bar = 0; bar < 8; bar++)
        {
            track.Lute(Note.Line("-7:2 -3:2", bar * 4f), 1200 + bar * 10, 0.22f, 0.3f);
            Drums.Pattern(track, "D...T.K.", bar * 4f, 0.5f, 1300 + bar, 0.22f);
        }
        return track.Master(0.35f);
    }
}
