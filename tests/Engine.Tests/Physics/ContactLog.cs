namespace Engine.Tests.Physics;

/// <summary>Writes each trigger and collision call it receives as "enter X", "exit X" or "hit X".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> calls = new();
    public float lastImpactSpeed;

    protected internal override void OnTriggerEnter(Collider other) => calls.Add("enter " + other.name);

    protected internal override void OnTriggerExit(Collider other) => calls.Add("exit " + other.name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        calls.Add("hit " + collision.collider?.name);
        lastImpactSpeed = collision.relativeVelocity.Length();
    }
}
