using System.Numerics;
using Engine;
using Game.Battle.Protocol;

namespace Game.Battle;

/// <summary>The box every position in a battle message must lie in, centred on its object.</summary>
public class BattleArenaBounds : Behaviour
{
    public Vector3 size = new(120f, 40f, 120f);

    /// <summary>Used when a level has no bounds of its own.</summary>
    public static readonly ArenaBox Fallback = new(new Vector3(-500f, -50f, -500f), new Vector3(500f, 200f, 500f));

    public ArenaBox Box
    {
        get
        {
            var c = transform.position;
            return new ArenaBox(c - size * 0.5f, c + size * 0.5f);
        }
    }
}
