namespace Engine;

/// <summary>Fog and ambient light of the running level.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.75f, 0.78f, 0.82f);
    public static float fogDensity { get; set; } = 0.01f;
    public static Color ambientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
    /// <summary>Background colour for cameras that clear to the sky.</summary>
    public static Color skyColor { get; set; } = new(0.53f, 0.70f, 0.90f);

    public static void Reset()
    {
        fog = false;
        fogColor = new(0.75f, 0.78f, 0.82f);
        fogDensity = 0.01f;
        ambientLight = new(0.45f, 0.45f, 0.5f);
        skyColor = new(0.53f, 0.70f, 0.90f);
    }
}
