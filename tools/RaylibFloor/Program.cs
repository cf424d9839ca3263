using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace RaylibFloor;

/// <summary>
/// The floor the street frame is measured against: a bare raylib window drawing a number of lit instanced shapes, in two
/// calls (the street's ground and fronts as boxes, the shapes along it), as fast as it can, and nothing else. `dotnet run -c
/// Release --project tools/RaylibFloor -- --instances 950 [--triangles 24] [--frames 1500]` prints its frames a second; a
/// shape of more than 12 triangles is a sphere cut to about that many.
/// </summary>
internal static unsafe class Program
{
    private const int WarmFrames = 120;
    private const int StreetParts = 3;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 normal;
        out vec4 colour;
        void main()
        {
            float sun = max(dot(normalize(normal), normalize(vec3(0.4, 0.8, -0.3))), 0.0);
            colour = vec4(vec3(0.8, 0.7, 0.55) * (0.35 + 0.65 * sun), 1.0);
        }
        """;

    private static int Main(string[] args)
    {
        int instances = Option(args, "--instances", 950), triangles = Option(args, "--triangles", 12), frames = Option(args, "--frames", 1500);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Raylib floor");
        Raylib.SetTargetFPS(0);
        var box = Raylib.GenMeshCube(1f, 1f, 1f);
        var mesh = triangles <= 12 ? box : Sphere(triangles);
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var places = Places(instances);
        var camera = new Camera3D(new Vector3(0f, 1.7f, -4f), new Vector3(0f, 1.5f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<double>();
        long last = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < WarmFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(170, 200, 230, 255));
            Raylib.BeginMode3D(camera);
            // The street's ground and fronts are boxes, as a town's are, whatever the shapes along it.
            int street = Math.Min(instances, StreetParts);
            fixed (Matrix4x4* transforms = places)
            {
                Raylib.DrawMeshInstanced(box, material, transforms, street);
                if (instances > street) Raylib.DrawMeshInstanced(mesh, material, transforms + street, instances - street);
            }
            Raylib.EndMode3D();
            if (frame == WarmFrames + frames - 1 && Option(args, "--screenshot", 0) == 1) Raylib.TakeScreenshot("floor.png");
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (frame >= WarmFrames) times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        times.Sort();
        double sum = times.Sum();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: instances {instances}, {mesh.TriangleCount} triangles each ({mesh.TriangleCount * Math.Max(0, instances - StreetParts) + box.TriangleCount * Math.Min(instances, StreetParts)} a frame), frames {times.Count}, interval median {times[times.Count / 2]:F2} ms, {times.Count * 1000.0 / sum:F1} frames/s"));
        Raylib.CloseWindow();
        return 0;
    }

    // A street's ground and two house fronts that fill the screen as a town's do, and shapes along it ahead of the
    // camera, a few metres either side and up.
    private static Matrix4x4[] Places(int count)
    {
        var random = new Random(1453);
        var places = new Matrix4x4[count];
        Matrix4x4[] street =
        {
            Matrix4x4.CreateScale(20f, 0.1f, 120f) * Matrix4x4.CreateTranslation(0f, -0.05f, 50f),
            Matrix4x4.CreateScale(1f, 12f, 120f) * Matrix4x4.CreateTranslation(-8.5f, 6f, 50f),
            Matrix4x4.CreateScale(1f, 12f, 120f) * Matrix4x4.CreateTranslation(8.5f, 6f, 50f),
        };
        for (int i = 0; i < Math.Min(count, StreetParts); i++) places[i] = Matrix4x4.Transpose(street[i]);
        for (int i = StreetParts; i < count; i++)
        {
            var at = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 4f, 2f + random.NextSingle() * 70f);
            var size = new Vector3(0.3f + random.NextSingle() * 1.2f, 0.3f + random.NextSingle() * 1.5f, 0.3f + random.NextSingle() * 1.2f);
            places[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
        }
        return places;
    }

    // A sphere of about the given triangles: raylib's cut of r rings and s slices gives about 2 r s.
    private static Mesh Sphere(int triangles)
    {
        int slices = Math.Max(3, (int)MathF.Round(MathF.Sqrt(triangles)));
        int rings = Math.Max(2, (int)MathF.Round(triangles / (2f * slices)));
        return Raylib.GenMeshSphere(0.5f, rings, slices);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}
