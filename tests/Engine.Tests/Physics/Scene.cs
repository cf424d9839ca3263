using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures, on the game's own layer names.</summary>
internal static class Scene
{
    public static int Floor => Layers.NameToLayer("FloorLayer");
    public static int Walls => Layers.NameToLayer("WallsLayer");
    public static int BulletTarget => Layers.NameToLayer("BulletTargetLayer");
    public static int Saman => Layers.NameToLayer("SamanLayer");

    /// <summary>Uses the repository's content/Layers.json, as the game does; call before the host is made (the physics reads it then).</summary>
    public static void UseGameLayers()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string file = Path.Combine(dir.FullName, "content", "Layers.json");
            if (!File.Exists(file)) continue;
            Assert.True(Layers.Load(File.ReadAllText(file)));
            return;
        }
        throw new FileNotFoundException("content/Layers.json not found above " + AppContext.BaseDirectory);
    }

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers) mask |= 1 << l;
        return mask;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static BoxCollider Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Floor);

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A character-like body: a 2 m capsule of radius 0.5 whose feet are at <paramref name="feet"/>.</summary>
    public static Rigidbody Character(string name, Vector3 feet, RigidbodyConstraints constraints = RigidbodyConstraints.FreezeRotation)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 70f;
        rb.constraints = constraints;
        return rb;
    }

    /// <summary>Runs physics steps directly, without the rest of the frame.</summary>
    public static void Steps(int count, float dt = 0.02f)
    {
        var physics = PhysicsSystem.For(World.Current);
        for (int i = 0; i < count; i++) physics.FixedStep(dt);
    }
}
