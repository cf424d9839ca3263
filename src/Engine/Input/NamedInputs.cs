/*
 * Turns one frame's device state into axis and button values that are queried by name. The
 * constructor gives each group of the map a slot, and Update fills the slots from the group's axis
 * entries, keeping the strongest value when several share a name. The queries only look up a slot,
 * so their answers hold until the next Update or Reset. Update must run once a frame, since a
 * second run would overwrite wasHeld and lose press and release edges.
 */
namespace Engine;

/// <summary>This frame's values of the input map's axes and buttons, worked out once at the start of the frame.</summary>
internal sealed class NamedInputs
{
    private readonly InputMap map;
    private readonly Dictionary<string, int> groupIndex = new(StringComparer.Ordinal);
    private readonly int[][] groupEntries;
    /// <summary>
    /// Indexed by axis entry, while raw, value, held and wasHeld are indexed by group, so entries
    /// sharing a name ramp independently.
    /// </summary>
    private readonly float[] smoothed;
    private readonly float[] raw;
    private readonly float[] value;
    private readonly bool[] held;
    private readonly bool[] wasHeld;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public NamedInputs(InputMap map)
    {
        this.map = map;
        groupEntries = new int[map.groups.Count][];
        int g = 0;
        foreach (var (name, entries) in map.groups)
        {
            groupIndex[name] = g;
            groupEntries[g++] = entries;
        }
        smoothed = new float[map.axes.Count];
        raw = new float[groupEntries.Length];
        value = new float[groupEntries.Length];
        held = new bool[groupEntries.Length];
        wasHeld = new bool[groupEntries.Length];
    }

    public InputMap Map => map;

    public void Update(InputSystem input, float dt)
    {
        for (int g = 0; g < groupEntries.Length; g++)
        {
            float r = 0f, v = 0f;
            bool h = false;
            foreach (int e in groupEntries[g])
            {
                var a = map.axes[e];
                bool pos = AnyHeld(input, map.positiveKeys[e]);
                bool neg = AnyHeld(input, map.negativeKeys[e]);
                // Opposite keys cancel to 0 on the axis but still count as a held button.
                h |= pos || neg;
                float keys = (pos ? 1f : 0f) - (neg ? 1f : 0f);
                smoothed[e] = Smooth(smoothed[e], keys, a, dt);
                float analog = 0f;
                if (a.gamepad.Length > 0)
                {
                    analog = Gamepad(input, a);
                    // Tested before the mouse is merged in, so mouse motion never presses a
                    // button.
                    h |= MathF.Abs(analog) >= a.pressPoint;
                }
                if (a.mouse.Length > 0) analog = Stronger(analog, Mouse(input, a));
                r = Stronger(r, Stronger(keys, analog));
                v = Stronger(v, Stronger(smoothed[e], analog));
            }
            raw[g] = r;
            value[g] = v;
            // Must come before held is overwritten, or ButtonDown and ButtonUp would compare the
            // frame with itself.
            wasHeld[g] = held[g];
            held[g] = h;
        }
    }

    /// <summary>Forgets smoothing and held state (after a pause menu, for instance).</summary>
    public void Reset()
    {
        // A button still down at the next Update reports ButtonDown again, because the cleared
        // held becomes wasHeld.
        Array.Clear(smoothed);
        Array.Clear(value);
        Array.Clear(raw);
        Array.Clear(held);
        Array.Clear(wasHeld);
    }

    public float Axis(string name) => Find(name) is int g ? value[g] : 0f;
    public float AxisRaw(string name) => Find(name) is int g ? raw[g] : 0f;
    public bool Button(string name) => Find(name) is int g && held[g];
    public bool ButtonDown(string name) => Find(name) is int g && held[g] && !wasHeld[g];
    public bool ButtonUp(string name) => Find(name) is int g && !held[g] && wasHeld[g];

    private int? Find(string name)
    {
        if (name is not null && groupIndex.TryGetValue(name, out int g)) return g;
        // Add returns false for a name already seen, so each unknown name is logged once rather
        // than every frame.
        if (reportedUnknown.Add(name ?? "")) Debug.Log($"Input: no axis or button named '{name}'");
        return null;
    }

    private static bool AnyHeld(InputSystem input, KeyCode[] keys)
    {
        foreach (var k in keys) if (input.Held(k)) return true;
        return false;
    }

    private static float Smooth(float current, float target, InputAxis a, float dt)
    {
        if (target == 0f)
            return a.gravity <= 0f ? 0f : Mathf.MoveTowards(current, 0f, a.gravity * dt);
        // Snap restarts a reversal from 0: at 0.8 with target -1, sensitivity 3 and dt 0.1, the
        // result is -0.3 instead of 0.5.
        if (a.snap && current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
        return a.sensitivity <= 0f ? target : Mathf.MoveTowards(current, target, a.sensitivity * dt);
    }

    private static float Gamepad(InputSystem input, InputAxis a)
    {
        if (!input.Devices.gamepadAxes.TryGetValue(a.gamepad, out float v)) return 0f;
        v = Math.Clamp(v, -1f, 1f);
        if (a.invert) v = -v;
        // The 0.99 cap keeps the divisor above zero. Travel past the dead zone is rescaled to
        // start at 0: with 0.2, an input of 0.6 gives 0.4 / 0.8 = 0.5.
        float dead = Math.Clamp(a.deadZone, 0f, 0.99f);
        float m = MathF.Abs(v);
        return m <= dead ? 0f : MathF.Sign(v) * (m - dead) / (1f - dead);
    }

    private static float Mouse(InputSystem input, InputAxis a) => a.mouse switch
    {
        "X" => input.MouseDelta.X * a.scale,
        "Y" => input.MouseDelta.Y * a.scale,
        "ScrollWheel" => input.Scroll.Y * a.scale,
        _ => 0f,
    };

    private static float Stronger(float x, float y) => MathF.Abs(y) > MathF.Abs(x) ? y : x;
}
