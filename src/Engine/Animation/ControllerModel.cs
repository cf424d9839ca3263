/*
 * Holds a controller as arrays that refer to each other by index: a condition points into the
 * controller's parameters, while a transition's target and a layer's default point into that
 * layer's states. ControllerReader fills them once, and each Animator keeps its own parameter
 * values, times and weights beside them. Writing to these objects during play would change every
 * animator that shares them.
 */
namespace Engine;

// The compiled, read-only form of an animator controller that running animators share.

internal enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

internal enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

internal readonly record struct ControllerParameter(string name, ParameterKind kind, float defaultValue);

/// <summary>
/// If and IfNot ignore the threshold; the reader stores 0 there.
/// </summary>
internal readonly record struct ControllerCondition(int parameter, ConditionMode mode, float threshold);

internal readonly record struct ControllerEvent(float time, string name);

internal sealed class ControllerState
{
    public string name = "";
    public string pose = "";
    /// <summary>
    /// Animator divides clip time by this, so it must stay above zero.
    /// </summary>
    public float length = 1f;
    public bool loop;
    public float speed = 1f;
    /// <summary>Sorted by time.</summary>
    public ControllerEvent[] events = Array.Empty<ControllerEvent>();
}

internal sealed class ControllerTransition
{
    public int to;
    public ControllerCondition[] conditions = Array.Empty<ControllerCondition>();
    public bool hasExitTime;
    public float exitTime;
    public float duration;
}

internal sealed class ControllerLayer
{
    public string name = "";
    public float weight = 1f;
    public ControllerState[] states = Array.Empty<ControllerState>();
    public int defaultState;
    /// <summary>Tried first, from whatever state the layer is in.</summary>
    public ControllerTransition[] anyState = Array.Empty<ControllerTransition>();
    /// <summary>Per state, in file order.</summary>
    public ControllerTransition[][] fromState = Array.Empty<ControllerTransition[]>();

    public int FindState(string stateName)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }
}
