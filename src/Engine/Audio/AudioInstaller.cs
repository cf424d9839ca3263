using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Puts sound into every world and lets level data name clips ("Sounds/shot").</summary>
internal static class AudioInstaller
{
#pragma warning disable CA2255 // the engine is the host's own library: facilities must be in place before the first world
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        Assets.RegisterLoader(AudioClip.Load);
        HostSetup.AddInstaller(AddTo);
    }

    private static void AddTo(World world)
    {
        if (world.GetSystem<AudioSystem>() is null) world.AddSystem(new AudioSystem(world));
    }
}
