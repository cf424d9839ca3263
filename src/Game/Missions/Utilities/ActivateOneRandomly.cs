using Engine;

namespace Game.Missions.Utilities;

/// <summary>Shows one object of its list, drawn at random, and hides the rest.</summary>
public class ActivateOneRandomly : Behaviour
{
    public GameObject?[] objects = Array.Empty<GameObject?>();

    protected override void Start()
    {
        if (objects is null || objects.Length == 0) return;
        int chosen = Engine.Random.Range(0, objects.Length);
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (o != null) o.SetActive(i == chosen);
        }
    }
}
