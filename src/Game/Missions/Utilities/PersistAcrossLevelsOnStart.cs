using Engine;

namespace Game.Missions.Utilities;

/// <summary>
/// Keeps its object alive across level loads. A level loaded again brings its own copy, which
/// steps aside for the one already kept under the same name.
/// </summary>
public class PersistAcrossLevelsOnStart : Behaviour
{
    // Assigned on first use so the reset between runs puts it back to none.
    private static List<GameObject>? kept;

    protected override void Start()
    {
        kept ??= new List<GameObject>();
        kept.RemoveAll(o => o == null);
        foreach (var o in kept)
        {
            if (o == gameObject) return;
            if (o.name != gameObject.name) continue;
            Destroy(gameObject);
            return;
        }
        transform.SetParent(null);
        DontDestroyOnLoad(gameObject);
        kept.Add(gameObject);
    }
}
