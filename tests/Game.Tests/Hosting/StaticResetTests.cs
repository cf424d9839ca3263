/*
 * Checks by reflection that HostSetup.ResetStatics puts the static fields of the engine and game
 * assemblies back. The first test resets, moves each field it can off its value, resets again and
 * compares. The second checks the opposite for a few host settings, which must survive the
 * building of a HeadlessHost. Both change state shared by the whole process, so Dispose restores
 * it after each case.
 */
using System.Reflection;
using Engine;

namespace Game.Tests.Hosting;

public class StaticResetTests : IDisposable
{
    public static TheoryData<string> LayerNames => new() { "Engine", "Game" };

    public StaticResetTests() => GameAssembly.Register();

    private static Assembly Layer(string name) => name == "Engine" ? typeof(World).Assembly : typeof(GameAssembly).Assembly;

    // Every mutable static, moved off its value, must be back after the reset the hosts run before
    // each world: a field the reset missed (private, an auto-property's, a type no test touches) stays moved.
    [Theory]
    [MemberData(nameof(LayerNames))]
    public void Every_mutable_static_of_a_layer_is_back_after_the_reset(string layerName)
    {
        // Starts from the reset state, so that the values remembered as before are the ones the
        // second reset must bring back.
        HostSetup.ResetStatics();
        var moved = new List<(FieldInfo field, object? before)>();
        foreach (var f in MutableStatics(Layer(layerName)))
        {
            object? before = f.GetValue(null);
            // A field that cannot be given a different value proves nothing, so it is left alone
            // and not counted.
            if (!TryMove(f.FieldType, before, out object? other)) continue;
            f.SetValue(null, other);
            moved.Add((f, before));
        }

        HostSetup.ResetStatics();

        // Guards against an empty pass: if the reflection query found next to nothing, the
        // comparison below would succeed without testing anything.
        Assert.True(moved.Count > 20, "too few statics moved: " + moved.Count);
        var notBack = moved.Where(m => !Same(m.before, m.field.GetValue(null))).Select(m => m.field.DeclaringType!.Name + "." + m.field.Name).ToList();
        Assert.Empty(notBack);
    }

    [Fact]
    public void What_the_host_set_before_its_first_run_survives_the_set_up()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kept-data-dir");
        Paths.OverridePersistentDataPath(dir);
        Application.platform = RuntimePlatform.Android;
        var backend = new SilentAudioBackend();
        AudioSystem.Backend = backend;

        _ = new HeadlessHost();

        Assert.Equal(dir, Paths.PersistentDataPath);
        Assert.Equal(RuntimePlatform.Android, Application.platform);
        Assert.Same(backend, AudioSystem.Backend);
    }

    // Every assignable static a type of the layer declares, except those marked to stay.
    private static IEnumerable<FieldInfo> MutableStatics(Assembly layer) =>
        from t in layer.GetTypes()
        where !t.ContainsGenericParameters && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
        from f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
        where !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(KeepBetweenRunsAttribute), false)
        select f;

    /// <summary>
    /// Picks a value that differs from the current one: 0 becomes 7, "a" becomes "ax", and an
    /// object reference becomes null. Other structs are set to their default, so one already at its
    /// default is reported as not moved, as is a field holding null.
    /// </summary>
    private static bool TryMove(Type type, object? value, out object? other)
    {
        other = value switch
        {
            bool b => !b,
            int i => i + 7,
            float f => f + 7f,
            string s => s + "x",
            Enum e => NextEnumValue(type, e),
            null => null,
            _ when type.IsValueType && Nullable.GetUnderlyingType(type) is null => Activator.CreateInstance(type),
            _ => null,
        };
        return !Same(value, other);
    }

    private static object? NextEnumValue(Type type, Enum e)
    {
        foreach (var v in Enum.GetValues(type))
            if (!v.Equals(e)) return v;
        // With no other value to choose, the same one goes back and TryMove returns false.
        return e;
    }

    /// <summary>
    /// Reflection boxes value types anew on each read, so they are compared by value. For other
    /// objects a rebuilt instance passes only if its Equals says so.
    /// </summary>
    private static bool Same(object? a, object? b) => a is not null && a.GetType().IsValueType ? a.Equals(b) : ReferenceEquals(a, b) || Equals(a, b);

    public void Dispose()
    {
        // These settings outlive a reset, as the second test shows, so they are put back by hand.
        Paths.OverridePersistentDataPath(null);
        Application.platform = RuntimePlatform.LinuxPlayer;
        AudioSystem.Backend = new SilentAudioBackend();
        HostSetup.ResetStatics();
        GC.SuppressFinalize(this);
    }
}
