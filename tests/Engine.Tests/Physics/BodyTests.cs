using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public sealed class BodyTests
{
    public BodyTests() => Scene.UseGameLayers();

    [Theory]
    [InlineData(-9.81f, true, 1f, 4.905f)]
    [InlineData(-4.9f, true, 1f, 2.45f)]
    [InlineData(-9.81f, false, 1f, 0f)]
    [InlineData(-9.81f, true, 0.5f, 1.226f)]
    [InlineData(-9.81f, true, 0f, 0f)]
    public void A_body_falls_half_g_t_squared_in_game_time(float g, bool useGravity, float timeScale, float expectedDrop)
    {
        var host = new HeadlessHost();
        Engine.Physics.gravity = new Vector3(0f, g, 0f);
        var ball = Scene.Ball("Ball", new Vector3(0f, 100f, 0f));
        ball.useGravity = useGravity;
        Time.timeScale = timeScale;
        Time.fixedDeltaTime = 0.02f * timeScale;

        host.RunSeconds(1f);

        float drop = 100f - ball.transform.position.Y;
        Assert.InRange(drop, expectedDrop * 0.95f - 0.01f, expectedDrop * 1.05f + 0.01f);
    }
}
