using System.Numerics;

namespace Game.Missions.Side;

/// <summary>Where the tribute band's members stand: their start offsets around the start point, their places around the centre, and when each is sent.</summary>
internal static class HaracBand
{
    public const float FirstStepDelay = 3f;
    public const float StepRate = 1f;

    // Members 2 to 5 run from the player rather than fight him.
    public static bool RunsFromPlayer(int slot) => slot >= 2 && slot <= 5;

    /// <summary>A member's offset from the start point, by its template slot (x and z in metres).</summary>
    public static Vector3 StartOffset(int slot) => slot switch
    {
        1 => new Vector3(1f, 0f, 0f),
        2 => new Vector3(-1f, 0f, 0f),
        3 => new Vector3(0f, 0f, 1f),
        4 => new Vector3(0f, 0f, -1f),
        5 => new Vector3(1f, 0f, 1f),
        6 => new Vector3(1f, 0f, -1f),
        7 => new Vector3(-1f, 0f, 1f),
        8 => new Vector3(-1f, 0f, -1f),
        _ => Vector3.Zero,
    };

    /// <summary>A member's place around the centre; member 0 takes the centre itself.</summary>
    public static Vector3 PlaceOffset(int member) => member switch
    {
        1 => new Vector3(2f, 0f, 0f),
        2 => new Vector3(-2f, 0f, 0f),
        3 => new Vector3(0f, 0f, 2f),
        4 => new Vector3(0f, 0f, -2f),
        5 => new Vector3(1.5f, 0f, 1.5f),
        6 => new Vector3(1.5f, 0f, -1.5f),
        7 => new Vector3(-1.5f, 0f, 1.5f),
        8 => new Vector3(-1.5f, 0f, -1.5f),
        _ => Vector3.Zero,
    };

    /// <summary>The member sent at a step, or -1: one every other step, from the second.</summary>
    public static int MemberSentAt(int seconds) => seconds % 2 == 1 ? seconds / 2 : -1;

    /// <summary>Seconds after the level's start at which a member is sent toward the centre.</summary>
    public static float SentAfter(int member) => FirstStepDelay + StepRate * (2 * member + 1);

    /// <summary>Whether the fight has dragged on long enough for the compass to point at the closest collector.</summary>
    public static bool CompassDue(int seconds, int fighters, int startingCount) =>
        fighters > 0 && (seconds > 120 || (seconds > 30 && fighters < startingCount - 1));

    /// <summary>The notice of how many collectors still stand: "Remaining: 4" in the player's language.</summary>
    public static string StandingLine(int standing, System.Func<string, string> text) =>
        text("remaining") + ": " + Game.Progress.Save.TheGame.IntegerToString(standing);
}
