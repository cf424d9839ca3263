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
        // The readers and writers a first level and its end need, before the slower pass over every method.
        Engine.AnimatorController.PrepareReader();
        _ = Engine.Json.ToJson(new Game.Progress.Save.TheGame());
        var layers = new[] { typeof(Engine.World).Assembly, typeof(Game.GameAssembly).Assembly, typeof(Jitter2.World).Assembly, typeof(CodeWarmUp).Assembly };
        int count = 0;
        foreach (var layer in layers) count += Prepare(layer);
        count += PrepareCollectionsOfValues(layers);
        Prepared = count;
    }

    private static int Prepare(Assembly layer)
    {
        int count = 0;
        foreach (var type in TypesOf(layer))
        {
            // Open generics have no code until they are used with real types.
            if (!type.ContainsGenericParameters) count += PrepareMethodsOf(type);
        }
        return count;
    }

    /// <summary>
    /// Collections of the layers' own values (a list of structs, a dictionary keyed by a pair) have no code compiled ahead:
    /// the runtime's library cannot know them. Those the layers keep in fields are prepared here, with their enumerators, so
    /// the first frame that fills one waits less for the compiler (the map's first frame compiled 15 such methods, now 6; the
    /// runtime still compiles its smallest ones, such as a list's Add, at their first call).
    /// </summary>
    private static int PrepareCollectionsOfValues(Assembly[] layers)
    {
        var collections = new HashSet<Type>();
        foreach (var layer in layers)
        {
            foreach (var type in TypesOf(layer))
            {
                foreach (var field in type.GetFields(Declared))
                {
                    var kind = field.FieldType;
                    if (kind.IsConstructedGenericType && !kind.ContainsGenericParameters && kind.GenericTypeArguments.Any(static a => a.IsValueType)) collections.Add(kind);
                }
            }
        }
        int count = 0;
        foreach (var collection in collections)
        {
            count += PrepareMethodsOf(collection);
            if (collection.GetMethod("GetEnumerator", Type.EmptyTypes)?.ReturnType is { IsValueType: true } enumerator) count += PrepareMethodsOf(enumerator);
        }
        return count;
    }

    private static Type[] TypesOf(Assembly layer)
    {
        try { return layer.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }

    private static int PrepareMethodsOf(Type type)
    {
        int count = 0;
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
        return count;
    }
}
