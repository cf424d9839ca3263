using Engine;

namespace Game;

/// <summary>What a <see cref="CharacterFigure"/> wears on its head.</summary>
public enum Headwear
{
    None,
    Fez,
    Turban,
    Kalpak,
}
