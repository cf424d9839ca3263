using System.Numerics;

namespace Engine.Tests.Core;

public enum Mood
{
    Calm,
    Angry,
}

/// <summary>A plain record inside a component, as catalogue entries are.</summary>
public sealed class Entry
{
    public string id = "none";
    public int price = 500;
    public Vector3 spot;
}

/// <summary>A component with one field of each kind level files set.</summary>
public sealed class Everything : Behaviour
{
    public int count = 7;
    public float speed = 1.5f;
    public string title = "default";
    public bool flag;
    public Mood mood = Mood.Calm;
    public Vector3 offset = new(1, 2, 3);
    public Color tint = Color.white;
    public LayerMask mask;
    public Entry[] entries = Array.Empty<Entry>();
    public List<string> names = new();
    public GameObject? other;
    public Everything? partner;
    public Transform? anchor;
    public GameObject? template;
    public int awakeCount;

    protected internal override void Awake() => awakeCount++;
}
