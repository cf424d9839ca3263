namespace Game.Look;

/// <summary>Where a figure carries a prop: not at all, tucked in the sash, or in the hand.</summary>
public enum PropPlace
{
    None,
    Sash,
    Hand,
}
