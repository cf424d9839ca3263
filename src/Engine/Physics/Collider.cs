namespace Engine;

/// <summary>A shape on its object's layer that blocks bodies and rays, or, as a trigger, reports what enters it.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
