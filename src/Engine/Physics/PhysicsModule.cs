using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Hooks physics into every world as soon as the engine is loaded, so neither host has to know about it.</summary>
internal static class PhysicsModule
{
#pragma warning disable CA2255 // The engine is the app's own library; registering its facilities on load is the point.
    [ModuleInitializer]
    internal static void Register() => PhysicsSystem.Install();
#pragma warning restore CA2255
}
