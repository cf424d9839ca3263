namespace Game.Battle.Protocol;

/// <summary>Every kind of battle message, told apart by its first field and its number of fields.</summary>
public enum BattleKind
{
    None,
    /// <summary>"S", 5 fields: where the sender is heading and whether it crouches.</summary>
    Status,
    /// <summary>"T", 4 fields: the point the sender aims at.</summary>
    Target,
    /// <summary>"F", 4 fields: the end point of a shot that hit no player.</summary>
    Fire,
    /// <summary>"F", 1 field: a reload ended (or the knife was drawn).</summary>
    ReloadEnd,
    /// <summary>"R", 1 field.</summary>
    ReloadStart,
    /// <summary>"X", 1 field: the gun clicked on an empty clip.</summary>
    DryFire,
    /// <summary>"D", 1 field: the sender died.</summary>
    Death,
    /// <summary>"D", 2 fields: a rifle-butt swing at the named victim.</summary>
    DipcikTarget,
    /// <summary>"D", 3 fields: the rifle butt landed on the victim with a damage.</summary>
    Dipcik,
    /// <summary>"H", 6 fields: a shot hit the victim at a point relative to it, with a damage.</summary>
    Hit,
    /// <summary>"H", 2 fields: the sender hurt itself.</summary>
    Hurt,
    /// <summary>"C", 1 field.</summary>
    Cripple,
    /// <summary>"J", 4 fields: a jump was ordered at the sender's position.</summary>
    JumpStart,
    /// <summary>"AJ", 1 field: the jump left the ground.</summary>
    ActualJump,
    /// <summary>"K", 2 fields: a kill claim; the game never sends it and every receiver ignores it.</summary>
    Kill,
    /// <summary>"KB", 2 fields: sent by a player right after its death message, naming the player whose blow killed it; that player counts the kill.</summary>
    KilledBy,
}
