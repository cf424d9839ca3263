using Engine;

namespace Game;

/// <summary>Makes the game's components known to level files; hosts call it once before the first level.</summary>
public static class GameAssembly
{
    public static void Register() => TypeRegistry.Register(typeof(GameAssembly).Assembly);
}
