using System.Text.Json;

namespace Engine;

// The shape of content/Animators/NAME.json as written by hand; the reader checks it and compiles it.

internal sealed class ControllerFile
{
    public ParameterEntry[]? parameters;
    public LayerEntry[]? layers;
}

internal sealed class ParameterEntry
{
    public string name = "";
    /// <summary>"Bool", "Float", "Int" or "Trigger".</summary>
    public string type = "Bool";
    /// <summary>true/false for bools, a number for floats and ints.</summary>
    public JsonElement @default;
}

internal sealed class LayerEntry
{
    public string name = "";
    public float weight = 1f;
    public string? defaultState;
    public StateEntry[]? states;
    public TransitionEntry[]? transitions;
}

internal sealed class StateEntry
{
    public string name = "";
    /// <summary>Clip length in seconds.</summary>
    public float length = 1f;
    public bool loop;
    public float speed = 1f;
    /// <summary>The pose this state names for the game's drawing; empty: this layer names none.</summary>
    public string? pose;
    public EventEntry[]? events;
}

internal sealed class EventEntry
{
    /// <summary>Seconds from the clip's start.</summary>
    public float time;
    public string name = "";
}

internal sealed class TransitionEntry
{
    /// <summary>"Any", one state, or several separated by commas.</summary>
    public string from = "Any";
    public string to = "";
    /// <summary>All must hold: "isMoving", "!isMoving", "speed > 3", "speed &lt; 3", "mode == 2", "mode != 2".</summary>
    public string[]? conditions;
    /// <summary>Normalised time of the source state after which the transition may go; absent means any time.</summary>
    public float? exitTime;
    /// <summary>Blend time in seconds.</summary>
    public float duration = 0.1f;
}
