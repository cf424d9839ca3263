/*
 * Counts the colliders that enter and leave this trigger and, once at start and after each change,
 * sets the lamp and the bulb from whether that count is above zero.
 */
using Engine;

namespace Demo;

/// <summary>Demo: the lamp lights while something is inside this trigger volume.</summary>
public sealed class TriggerLamp : Behaviour
{
    public Light? lamp;
    public PrimitiveRenderer? bulb;
    public Color litColor = new(1f, 0.85f, 0.45f);
    public Color darkColor = new(0.25f, 0.22f, 0.2f);

    private int inside;

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        inside++;
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Held at zero, because a negative count would leave the lamp dark on the next enter.
        inside = Math.Max(0, inside - 1);
        Show();
    }

    public bool IsLit => inside > 0;

    private void Show()
    {
        if (lamp is not null) lamp.enabled = inside > 0;
        if (bulb is not null)
        {
            bulb.color = inside > 0 ? litColor : darkColor;
            bulb.unlit = inside > 0;
        }
    }
}
