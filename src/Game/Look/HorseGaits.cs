namespace Game.Look;

/// <summary>
/// A horse's gaits as functions of the cycle's place t: each leg sweeps back while its hoof is down
/// and swings forward, bent, while it is up; the gaits differ in the order and share of the beats.
/// </summary>
internal static class HorseGaits
{
    private const float Tau = MathF.PI * 2f;

    // Phase of each leg's hoof strike within the cycle: front left, front right, hind left, hind right.
    private static readonly float[] WalkPhases = { 0.25f, 0.75f, 0f, 0.5f };
    private static readonly float[] TrotPhases = { 0f, 0.5f, 0.5f, 0f };
    private static readonly float[] GallopPhases = { 0.32f, 0.44f, 0f, 0.1f };

    public static bool TryFind(string pose, out int gait)
    {
        gait = pose.ToLowerInvariant() switch
        {
            "" or "idle" => 0,
            "walk" => 1,
            "trot" => 2,
            "gallop" => 3,
            _ => -1,
        };
        if (gait >= 0) return true;
        gait = 0;
        return false;
    }

    public static void Evaluate(int gait, float t, ref HorsePose p)
    {
        p = default;
        p.tailPitch = 25f;
        switch (gait)
        {
            case 1:
                Legs(ref p, t, WalkPhases, 0.62f, 16f, 45f);
                p.neck = 4f * MathF.Sin(Tau * 2f * t);
                p.head = 2f * MathF.Sin(Tau * 2f * t + 1f);
                p.tailYaw = 6f * MathF.Sin(Tau * t);
                break;
            case 2:
                Legs(ref p, t, TrotPhases, 0.45f, 24f, 75f);
                p.bodyLift = 0.03f * MathF.Abs(MathF.Sin(Tau * t));
                p.neck = -6f + 2f * MathF.Sin(Tau * 2f * t);
                p.tailPitch = 35f;
                break;
            case 3:
                Legs(ref p, t, GallopPhases, 0.35f, 38f, 95f);
                p.bodyPitch = 5f * MathF.Sin(Tau * t);
                p.bodyLift = 0.06f * MathF.Max(0f, MathF.Sin(Tau * t + 2f));
                p.neck = -14f + 10f * MathF.Sin(Tau * t + 1.5f);
                p.head = -6f;
                p.tailPitch = 55f;
                break;
            default:
                p.neck = 6f + 2f * MathF.Sin(Tau * t);
                p.head = 8f;
                p.tailYaw = 14f * MathF.Sin(Tau * t) * MathF.Max(0f, MathF.Sin(Tau * 0.5f * t));
                p.legs[2] = 3f;
                p.legs[6] = -8f;
                break;
        }
    }

    private static void Legs(ref HorsePose p, float t, float[] phases, float duty, float swing, float bend)
    {
        for (int leg = 0; leg < 4; leg++)
        {
            float x = t - phases[leg];
            x -= MathF.Floor(x);
            float forward, flex;
            if (x < duty)
            {
                forward = swing - 2f * swing * x / duty;
                flex = 0f;
            }
            else
            {
                float s = (x - duty) / (1f - duty);
                forward = -swing + 2f * swing * s * s * (3f - 2f * s);
                flex = bend * MathF.Sin(MathF.PI * s);
            }
            p.legs[leg] = forward;
            // A front knee folds the hoof back; a hind hock folds it forward under the belly.
            p.legs[leg + 4] = leg < 2 ? flex : -0.55f * flex;
        }
    }
}
