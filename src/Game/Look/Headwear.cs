namespace Game.Look;

/// <summary>What a <see cref="CharacterFigure"/> wears on its head.</summary>
public enum Headwear
{
    None,
    Fez,
    Turban,
    Kalpak,
}
