namespace Engine;

/// <summary>What one layer of an animator is playing: the state, how far through its clip, and the pose it names.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string layerName;

    internal AnimatorStateInfo(string layerName, string name, string pose, float normalizedTime, float length, float speed, bool loop)
    {
        this.layerName = layerName;
        this.name = name;
        this.pose = pose;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The state's name ("" when the animator plays nothing).</summary>
    public string name { get; }

    /// <summary>The pose this state names for whatever the game draws from it ("" for none).</summary>
    public string pose { get; }

    /// <summary>Clip time over clip length: the whole part counts the loops played, the fraction is the place in the clip.</summary>
    public float normalizedTime { get; }

    /// <summary>Clip length in seconds.</summary>
    public float length { get; }

    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's name or "Layer.State".</summary>
    public bool IsName(string stateName)
    {
        if (name is null || stateName is null) return false;
        if (stateName == name) return true;
        var s = stateName.AsSpan();
        return s.Length == layerName.Length + 1 + name.Length
            && s.StartsWith(layerName, StringComparison.Ordinal)
            && s[layerName.Length] == '.'
            && s.EndsWith(name, StringComparison.Ordinal);
    }
}
