using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Gets the game's code ready on a spare core while the first level loads: every method of the
/// engine, the game and the physics library is prepared (its compiled-ahead code looked up, or
/// compiled where there is none) and its types loaded, so the first frames after a load do not
/// stop for the runtime the first time a path of the code runs. Once per process.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int started;

    public static int Prepared { get; private set; }

    /// <summary>Starts the pass on a background thread; a second call does nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var thread = new Thread(Run) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        var layers = new[] { typeof(Engine.World).Assembly, typeof(Game.GameAssembly).Assembly, typeof(Jitter2.World).Assembly, typeof(CodeWarmUp).Assembly };
        int count = 0;
        foreach (var layer in layers) count += Prepare(layer);
        Prepared = count;
    }

    private static int Prepare(Assembly layer)
    {
        Type[] types;
        try { types = layer.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        int count = 0;
        foreach (var type in types)
        {
            // Open generics have no code until they are used with real types.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception)
                {
                    // Whatever the runtime cannot prepare ahead (a native import, a type it cannot load here) is prepared
                    // on its first call as before; a warm-up never stops the game.
                }
            }
        }
        return count;
    }
}
