using Engine;

namespace Game.Combat;

/// <summary>Puts a pooled shot effect back to rest once its moment is over, so the next shot can show it again.</summary>
public partial class PooledEffect : Behaviour
{
    /// <summary>Game time at which the effect goes to rest.</summary>
    internal float until;

    protected override void Update()
    {
        if (Time.time >= until) gameObject.SetActive(false);
    }
}
