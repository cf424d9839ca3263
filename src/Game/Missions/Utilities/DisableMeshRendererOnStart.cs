using Engine;

namespace Game.Missions.Utilities;

/// <summary>Hides its object's drawing while keeping the object itself.</summary>
public class DisableMeshRendererOnStart : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<PrimitiveRenderer>();
        if (renderer != null) renderer.enabled = false;
    }
}
