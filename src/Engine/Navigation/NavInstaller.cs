using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Puts a navigation system into every world the hosts make.</summary>
internal static class NavInstaller
{
#pragma warning disable CA2255 // The engine installs its own facilities when it loads; no host has to know them.
    [ModuleInitializer]
    internal static void Install() => HostSetup.AddInstaller(static world => world.AddSystem(new NavSystem(world)));
#pragma warning restore CA2255
}
