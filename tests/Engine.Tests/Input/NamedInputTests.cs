/*
 * Checks how named axes and buttons turn device state into values. Most tests parse a small JSON
 * map into the host, change keys, mouse or gamepad between steps, step some frames and read the
 * result by name through Engine.Input. The reads follow a step because the expected values are
 * worked out from the frames stepped, at 60 a second. The last test sets no map and so meets the
 * missing file.
 */
namespace Engine.Tests.Input;

/// <summary>Smoothing and bad names, against a small map of the test's own.</summary>
public sealed class NamedInputTests : TestWorld
{
    private void UseMap(string json) => Host.Input.Map = InputMap.Parse(json, "test map");

    [Fact]
    public void A_key_axis_glides_toward_the_key_at_its_sensitivity_and_back_at_its_gravity()
    {
        UseMap("""{ "axes": [ { "name": "Side", "negative": ["A"], "positive": ["D"], "sensitivity": 6, "gravity": 3, "snap": true } ] }""");
        Host.Driver.KeyDown(KeyCode.D);
        Host.Step(5);
        Assert.Equal(0.5f, Engine.Input.GetAxis("Side"), 3); // 6 per second for 5/60 s
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Side"));
        // Ten more frames at 6 per second would add 1 to the 0.5 already there, so the exact 1
        // also shows that the value stops at the end of its range.
        Host.Step(10);
        Assert.Equal(1f, Engine.Input.GetAxis("Side"));

        Host.Driver.KeyUp(KeyCode.D);
        Host.Step(10);
        // Gravity 3 over 10/60 s takes 0.5 off the full 1, while the raw value drops to 0 with the
        // key.
        Assert.Equal(0.5f, Engine.Input.GetAxis("Side"), 3);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Side"));

        // The opposite key starts from 0 instead of gliding across.
        Host.Driver.KeyDown(KeyCode.A);
        Host.Step();
        // One frame at sensitivity 6 is 0.1. Without snap the axis would still be on the positive
        // side, near 0.4.
        Assert.Equal(-0.1f, Engine.Input.GetAxis("Side"), 3);
    }

    [Fact]
    public void Zero_sensitivity_and_gravity_make_the_axis_follow_the_keys_at_once()
    {
        UseMap("""{ "axes": [ { "name": "Side", "positive": ["D"], "sensitivity": 0, "gravity": 0 } ] }""");
        Host.Driver.KeyDown(KeyCode.D);
        Host.Step();
        Assert.Equal(1f, Engine.Input.GetAxis("Side"));
        Host.Driver.KeyUp(KeyCode.D);
        Host.Step();
        Assert.Equal(0f, Engine.Input.GetAxis("Side"));
    }

    [Fact]
    public void Entries_that_share_a_name_combine_and_the_strongest_wins()
    {
        // Neither pair repeats a device: Fire is on two keys, Look on a stick and the mouse.
        UseMap("""{ "axes": [ { "name": "Fire", "positive": ["F"] }, { "name": "Fire", "positive": ["G"] }, { "name": "Look", "gamepad": "RightX", "deadZone": 0 }, { "name": "Look", "mouse": "X", "scale": 0.01 } ] }""");
        Host.Driver.KeyDown(KeyCode.G);
        Host.Input.Devices.gamepadAxes["RightX"] = 0.3f;
        Host.Driver.MoveMouseBy(new System.Numerics.Vector2(-50, 0));
        Host.Step();
        Assert.True(Engine.Input.GetButtonDown("Fire"));
        // The mouse gives -50 * 0.01 = -0.5 and the stick 0.3. The larger magnitude wins with its
        // sign kept; a sum would read -0.2.
        Assert.Equal(-0.5f, Engine.Input.GetAxis("Look"), 4);
    }

    [Fact]
    public void An_unknown_name_logs_once_and_reads_idle()
    {
        // The bad key name is reported while parsing, before any step, and the entry keeps working
        // through Space.
        UseMap("""{ "axes": [ { "name": "Jump", "positive": ["Space", "NoSuchKey"] } ] }""");
        Assert.Contains(Log, l => l.Contains("NoSuchKey"));
        Host.Driver.KeyDown(KeyCode.Space);
        Host.Step();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(Engine.Input.GetButton("Jmup"));
            Assert.Equal(0f, Engine.Input.GetAxis("Jmup"));
        }
        // Six reads of the misspelt name, through both GetButton and GetAxis, leave one line.
        Assert.Single(Log, l => l.Contains("'Jmup'"));
        Assert.True(Engine.Input.GetButton("Jump"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "axes": 5 }""")]
    public void A_broken_map_is_logged_and_leaves_every_name_unknown(string json)
    {
        UseMap(json);
        Assert.Contains(Log, l => l.StartsWith("Input map broken"));
        Host.Step();
        Assert.False(Engine.Input.GetButton("Jump"));
    }

    [Fact]
    public void A_missing_map_file_is_logged_once()
    {
        Host.Step(3);
        Assert.False(Engine.Input.GetButton("Jump"));
        Assert.Single(Log, l => l.StartsWith("Input map missing"));
    }
}
