/*
 * Turns controller JSON into the index-based model that Animator runs. Read takes the parameters
 * first, because conditions are resolved to parameter indices, and within each layer the states
 * come before the transitions that name them. Animator then follows transitions by index without
 * looking up names. A bad entry costs only itself, while unreadable JSON or the lack of a usable
 * layer makes Read return null.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Checks and compiles controller files; every problem is one log line and the entry is skipped.</summary>
internal static class ControllerReader
{
    private const string AnyState = "Any";

    public static AnimatorController? Read(string json, string name)
    {
        var file = Json.FromJson<ControllerFile>(json, out string? error);
        if (file is null)
        {
            Debug.Log($"Animator controller {name} could not be read: {error}");
            return null;
        }
        var controller = new AnimatorController { name = name };
        ReadParameters(file, controller, name);
        var layers = new List<ControllerLayer>();
        foreach (var entry in file.layers ?? Array.Empty<LayerEntry>())
        {
            // The index passed is the count of layers kept so far, so a skipped layer leaves no
            // gap: if the first entry has no states, the second becomes layer 0.
            var layer = ReadLayer(entry, controller, name, layers.Count);
            if (layer is not null) layers.Add(layer);
        }
        if (layers.Count == 0)
        {
            Debug.Log($"Animator controller {name} has no layer with states");
            return null;
        }
        controller.layers = layers.ToArray();
        return controller;
    }

    private static void ReadParameters(ControllerFile file, AnimatorController controller, string name)
    {
        var list = new List<ControllerParameter>();
        foreach (var p in file.parameters ?? Array.Empty<ParameterEntry>())
        {
            if (string.IsNullOrEmpty(p.name) || controller.parameterIndex.ContainsKey(p.name))
            {
                Debug.Log($"Animator controller {name}: parameter '{p.name}' is unnamed or named twice");
                continue;
            }
            if (!Enum.TryParse(p.type, ignoreCase: true, out ParameterKind kind))
            {
                Debug.Log($"Animator controller {name}: parameter '{p.name}' has unknown type '{p.type}'");
                continue;
            }
            // Every kind is stored as a float, so true becomes 1; false, text and an absent
            // default all end as 0.
            float value = p.@default.ValueKind switch
            {
                JsonValueKind.True => 1f,
                JsonValueKind.Number => p.@default.GetSingle(),
                _ => 0f,
            };
            // A trigger starts unset whatever the file says, or its transition could fire before
            // anyone set it.
            if (kind == ParameterKind.Trigger) value = 0f;
            // Taken before the add, so the index equals the parameter's place in the list; skipped
            // entries use up no number.
            controller.parameterIndex[p.name] = list.Count;
            list.Add(new ControllerParameter(p.name, kind, value));
        }
        controller.parameters = list.ToArray();
    }

    private static ControllerLayer? ReadLayer(LayerEntry entry, AnimatorController controller, string name, int index)
    {
        string layerName = string.IsNullOrEmpty(entry.name) ? "Layer " + index : entry.name;
        var states = new List<ControllerState>();
        foreach (var s in entry.states ?? Array.Empty<StateEntry>())
        {
            if (string.IsNullOrEmpty(s.name) || states.Exists(x => x.name == s.name))
            {
                Debug.Log($"Animator controller {name}: layer {layerName} has an unnamed or repeated state '{s.name}'");
                continue;
            }
            // Unnamed events are dropped without a log line. A negative time becomes 0, because
            // play starts at 0 and would not reach it. Events at the same time keep their file
            // order, since OrderBy is stable.
            var events = (s.events ?? Array.Empty<EventEntry>())
                .Where(e => !string.IsNullOrEmpty(e.name))
                .Select(e => new ControllerEvent(MathF.Max(0f, e.time), e.name))
                .OrderBy(e => e.time)
                .ToArray();
            // A length of 0 or less becomes 1 second, as Animator divides by it. A negative speed
            // becomes 0, so a state can stand still but its time does not run backwards.
            states.Add(new ControllerState
            {
                name = s.name,
                pose = s.pose ?? "",
                length = s.length > 0f ? s.length : 1f,
                loop = s.loop,
                speed = MathF.Max(0f, s.speed),
                events = events,
            });
        }
        if (states.Count == 0)
        {
            Debug.Log($"Animator controller {name}: layer {layerName} has no states");
            return null;
        }
        // Layer 0 ignores the weight in the file and gets 1, in line with Animator.SetLayerWeight,
        // which refuses to change that layer.
        var layer = new ControllerLayer
        {
            name = layerName,
            weight = index == 0 ? 1f : Mathf.Clamp01(entry.weight),
            states = states.ToArray(),
        };
        // With no default named, the first state is taken silently; an unknown name gives -1,
        // which is logged and falls back to the same state.
        layer.defaultState = entry.defaultState is null ? 0 : layer.FindState(entry.defaultState);
        if (layer.defaultState < 0)
        {
            Debug.Log($"Animator controller {name}: layer {layerName} has no default state '{entry.defaultState}'");
            layer.defaultState = 0;
        }
        ReadTransitions(entry, layer, controller, name);
        return layer;
    }

    private static void ReadTransitions(LayerEntry entry, ControllerLayer layer, AnimatorController controller, string name)
    {
        var any = new List<ControllerTransition>();
        // One list per state, even if it stays empty, because Animator indexes fromState directly
        // by the current state.
        var perState = new List<ControllerTransition>[layer.states.Length];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<ControllerTransition>();
        foreach (var t in entry.transitions ?? Array.Empty<TransitionEntry>())
        {
            string where = $"Animator controller {name}: transition {t.from} -> {t.to}";
            int to = layer.FindState(t.to);
            if (to < 0)
            {
                Debug.Log($"{where}: no state '{t.to}'");
                continue;
            }
            var conditions = new List<ControllerCondition>();
            // One bad condition drops the whole transition; keeping it with the remaining
            // conditions would let it fire more easily than written.
            string? problem = null;
            foreach (var text in t.conditions ?? Array.Empty<string>())
            {
                problem = ParseCondition(text, controller, out var c);
                if (problem is not null) break;
                conditions.Add(c);
            }
            if (problem is not null)
            {
                Debug.Log($"{where}: {problem}");
                continue;
            }
            // An absent exitTime and an exitTime of 0 differ: without one the transition may go at
            // once, while 0 on a looping state waits until the clip next wraps round.
            var transition = new ControllerTransition
            {
                to = to,
                conditions = conditions.ToArray(),
                hasExitTime = t.exitTime.HasValue,
                exitTime = MathF.Max(0f, t.exitTime ?? 0f),
                duration = MathF.Max(0f, t.duration),
            };
            // Matched with exact case and only when it stands alone; in a comma-separated list the
            // word is looked up as a state name.
            if (t.from.Trim() == AnyState)
            {
                any.Add(transition);
                continue;
            }
            // "Idle, Walk" puts the same transition object in both states' lists. An unknown name
            // in the list is logged and the others still count.
            foreach (var part in t.from.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                int from = layer.FindState(part);
                if (from < 0) Debug.Log($"{where}: no state '{part}'");
                else perState[from].Add(transition);
            }
        }
        layer.anyState = any.ToArray();
        layer.fromState = perState.Select(l => l.ToArray()).ToArray();
    }

    /// <summary>
    /// Tried in this order, and the first one found anywhere in the text decides the split.
    /// </summary>
    private static readonly (string text, ConditionMode mode)[] Operators =
    {
        ("==", ConditionMode.Equals),
        ("!=", ConditionMode.NotEqual),
        (">", ConditionMode.Greater),
        ("<", ConditionMode.Less),
    };

    /// <summary>Null when it reads; otherwise what is wrong with it.</summary>
    private static string? ParseCondition(string text, AnimatorController controller, out ControllerCondition condition)
    {
        condition = default;
        string s = text.Trim();
        foreach (var (op, mode) in Operators)
        {
            int at = s.IndexOf(op, StringComparison.Ordinal);
            if (at < 0) continue;
            // "speed > 3" has its operator at 6, giving "speed" and "3" after trimming. "speed >=
            // 3" also splits at ">", leaves "= 3" as the number and is rejected.
            string parameter = s[..at].Trim();
            string number = s[(at + op.Length)..].Trim();
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float threshold))
                return $"condition '{text}' has no number to compare with";
            if (!controller.parameterIndex.TryGetValue(parameter, out int p))
                return $"no parameter '{parameter}'";
            condition = new ControllerCondition(p, mode, threshold);
            return null;
        }
        // Without an operator the text is a flag, tested against zero whatever the parameter's
        // kind: "!isMoving" becomes IfNot on isMoving. Empty text is reported as a missing
        // parameter, since unnamed ones are not registered.
        bool negated = s.StartsWith('!');
        string flag = negated ? s[1..].Trim() : s;
        if (!controller.parameterIndex.TryGetValue(flag, out int index))
            return $"no parameter '{flag}'";
        condition = new ControllerCondition(index, negated ? ConditionMode.IfNot : ConditionMode.If, 0f);
        return null;
    }
}
