namespace SoundForge;

/// <summary>
/// The gang fight's heroic music, for the late gangs of a chapter: faster than the action theme, a
/// mehter-like march with the davul on every beat, the lute doubling the lead an octave down.
/// </summary>
internal static class GangFightTheme
{
    /// <summary>144 beats a minute, sixteen bars, a loop.</summary>
    public static float[] Heroic()
    {
        var track = new Track(144f, 64f);
        track.Drone(-14, 0.05f);
        const string call = "0:1 2:.5 4:.5 5:1 4:1 | 7:1.5 6:.5 5:1 4:1 | 5:.5 4:.5 3:.5 2:.5 3:1 4:1 | 2:1 1:1 0:2";
        const string answer = "4:.5 5:.5 7:1 7:.5 8:.5 9:1 | 8:.5 7:.5 6:.5 5:.5 7:2 | 5:.5 6:.5 5:.5 4:.5 3:1 2:1 | 1:.5 2:.5 1:.5 -1:.5 0:2";
        var lead = string.Join(" | ", call, answer, call, answer);
        track.Flute(Note.Line(lead), 1400, 0.32f, bright: 0.5f);
        track.Lute(Note.Line(lead, 0f, shift: -7), 1450, 0.22f, 0.8f, tremolo: true);
        for (int bar = 0; bar < 16; bar++)
        {
            bool fill = bar % 4 == 3;
            Drums.Pattern(track, "B...B...B...B...", bar * 4f, 0.25f, 1500 + bar, 0.55f);
            Drums.Pattern(track, fill ? "D.KTD.KTDKTKDKTK" : "D.K.T.K.D.K.T.KK", bar * 4f, 0.25f, 1600 + bar, 0.4f, def: false);
            Drums.Pattern(track, "Z.......Z.......", bar * 4f, 0.25f, 1700 + bar, 0.3f);
        }
        return track.Master(0.2f);
    }
}
