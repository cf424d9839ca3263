using System.Reflection;

namespace Engine;

/// <summary>
/// The one world set-up both hosts use, and the end of a run. Facilities (physics, navigation,
/// audio) hook themselves into every new world here, so the desktop host and the headless host
/// get the same set without knowing each one; layers (the engine, the game) have their statics
/// put back before each world, so one run never sees what the last one left.
/// </summary>
public static class HostSetup
{
    private static readonly List<Action<World>> Installers = new();
    private static readonly List<Assembly> Layers = new() { typeof(HostSetup).Assembly };
    private static readonly List<StaticDefaults> Captured = new();

    public static void AddInstaller(Action<World> installer)
    {
        if (!Installers.Contains(installer)) Installers.Add(installer);
    }

    public static void RunInstallers(World world)
    {
        foreach (var i in Installers) i(world);
    }

    /// <summary>Adds an assembly whose statics go back between runs; call before the first world is built.</summary>
    public static void AddStaticLayer(Assembly layer)
    {
        if (!Layers.Contains(layer)) Layers.Add(layer);
    }

    /// <summary>
    /// Puts every layer's mutable statics back to the values they had at the first set-up (a
    /// layer added later is captured at its first reset) and forgets the services.
    /// </summary>
    public static void ResetStatics()
    {
        // Live services hold sockets; close them before their fields are cleared.
        Services.Reset();
        while (Captured.Count < Layers.Count) Captured.Add(StaticDefaults.Capture(Layers[Captured.Count]));
        foreach (var d in Captured) d.Restore();
    }

    /// <summary>
    /// A fresh current world with the statics back at their defaults, the screen size, the given
    /// input, the interface, the main-thread queue and every installed facility.
    /// </summary>
    public static World BuildWorld(InputSystem input, int width, int height)
    {
        ResetStatics();
        var world = new World();
        Screen.width = width;
        Screen.height = height;
        world.AddSystem(input);
        world.AddSystem(new UISystem());
        world.AddSystem(new MainThreadQueue());
        RunInstallers(world);
        return world;
    }

    /// <summary>
    /// Ends a run as a level change would: the running level's objects are destroyed, so their
    /// clean-up (the player's save among it) runs before the process goes.
    /// </summary>
    public static void EndRun(World world) => world.ClearLevelObjects();

    /// <summary>
    /// Ends a run whose process ends next: every level object's clean-up (the player's save among it) runs as
    /// <see cref="EndRun"/> runs it, in the same order, without taking each object apart.
    /// </summary>
    public static void EndRunBeforeExit(World world) => world.RunLevelCleanUps();
}
