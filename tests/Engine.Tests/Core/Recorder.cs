namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared list, tagged with its own label.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Calls = new();
    /// <summary>Physics steps fall between frames at their own rate; most tests leave them out.</summary>
    public static bool RecordFixed;
    public string label = "r";
    public Recorder? other;

    private void Note(string what) => Calls.Add(label + "." + what);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate()
    {
        if (RecordFixed) Note("FixedUpdate");
    }
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
