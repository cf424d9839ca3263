using Engine;

namespace Game;

/// <summary>Makes the game's components known to level files, and its statics part of each run's reset; hosts call it once before the first level.</summary>
public static class GameAssembly
{
    public static void Register()
    {
        TypeRegistry.Register(typeof(GameAssembly).Assembly);
        HostSetup.AddStaticLayer(typeof(GameAssembly).Assembly);
    }
}
