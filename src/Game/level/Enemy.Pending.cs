namespace Game;

/// <summary>Soldier fields the player's aiming and butt strike read, with their defaults, until the soldiers' own file declares them.</summary>
public partial class Enemy
{
    /// <summary>The player's gun-butt strike can hit it.</summary>
    public bool dipcikable = true;

    /// <summary>Set on surrender: auto-fire ranks it just inside the edge of its reach.</summary>
    public bool willPostponeAutoFire;
}
