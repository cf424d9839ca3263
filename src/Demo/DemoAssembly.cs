using Engine;

namespace Demo;

/// <summary>Makes the demo levels' components known to level files; hosts that play them call it once.</summary>
public static class DemoAssembly
{
    public static void Register() => TypeRegistry.Register(typeof(DemoAssembly).Assembly);
}
