using Engine;

namespace Game.Missions.Utilities;

/// <summary>Destroys the children that the level leaves switched off.</summary>
public class RemoveInactiveChildren : Behaviour
{
    protected override void Start()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) Destroy(child);
        }
    }
}
