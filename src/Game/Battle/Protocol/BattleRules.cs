namespace Game.Battle.Protocol;

/// <summary>What a fair peer can do: the limits the battle's message gate holds every sender to.</summary>
public sealed record BattleRules
{
    /// <summary>The largest damage factor an avatar's body part carries (the head).</summary>
    public const float LargestPartMultiplier = 2f;

    /// <summary>Seconds between two shots of the battle gun.</summary>
    public float fireInterval = 1.5f;
    /// <summary>Share of the fire interval a shot may come early (network jitter bunches messages).</summary>
    public float fireSlack = 0.25f;
    /// <summary>Largest damage of one shot: a full hit on the body part with the largest factor.</summary>
    public float maxShotDamage = 20f;
    /// <summary>Farthest a shot reaches (the gun's range × 5.5), before the lag slack.</summary>
    public float shotReach = 55f;
    public float dipcikDamage = 150f;
    /// <summary>The rifle butt's target distance, before the lag slack.</summary>
    public float dipcikReach = 6f;
    /// <summary>Seconds a swing may take from its target message to its blow.</summary>
    public float dipcikSwingSeconds = 3f;
    /// <summary>Metres the players may have moved while a message was under way.</summary>
    public float lagSlack = 6f;
    /// <summary>Farthest a hit point may lie from its victim's position.</summary>
    public float bodyReach = 3f;
    /// <summary>Largest damage a player may report having done to itself.</summary>
    public float maxSelfHurt = 100f;
    public int statusBurst = 5;
    public float statusInterval = 0.1f;
    public int actionBurst = 10;
    public float actionInterval = 0.1f;
    /// <summary>Seconds a dead player waits before it is in play again, less a little for the network.</summary>
    public float respawnSeconds = 2.5f;
    /// <summary>Seconds after a death message within which its killer may be named.</summary>
    public float killerNamingSeconds = 2f;
    public int maxAvatars = 7;
    public int maxNameLength = 16;
}
