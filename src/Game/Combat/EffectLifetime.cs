using Engine;

namespace Game.Combat;

/// <summary>Removes a short-lived effect (a tracer streak) a moment after it appears.</summary>
public partial class EffectLifetime : Behaviour
{
    public float seconds = 0.2f;

    protected override void Start() => Destroy(gameObject, seconds);
}
