namespace Engine;

/// <summary>
/// Facilities (physics, navigation, audio) hook themselves into every new world here, so the
/// desktop host and the headless host get the same set without knowing each one.
/// </summary>
public static class HostSetup
{
    private static readonly List<Action<World>> Installers = new();

    public static void AddInstaller(Action<World> installer)
    {
        if (!Installers.Contains(installer)) Installers.Add(installer);
    }

    public static void RunInstallers(World world)
    {
        foreach (var i in Installers) i(world);
    }
}
