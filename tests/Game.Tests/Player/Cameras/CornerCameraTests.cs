using System.Numerics;
using Engine;
using Game.Tests.Player.Locomotion;

namespace Game.Tests.Player.Cameras;

/// <summary>
/// Two town houses whose upper floors jut over the street, the second set back to make an inner corner:
/// a hero pressed into the corner keeps a camera out of the walls that sees his head, not the floor above, and keeps its heading.
/// </summary>
public class CornerCameraTests : MotionTests
{
    private const float Storey = 3.2f;
    private const float UpperFloor = 3.44f;

    private void BuildCorner()
    {
        Box("GroundA", new Vector3(-5f, Storey / 2f, 4f), new Vector3(10f, Storey, 8f), Walls);
        Box("UpperA", new Vector3(-5f, UpperFloor + 1.48f, 3.5f), new Vector3(10f, 2.96f, 9f), Walls);
        Box("GroundB", new Vector3(5f, Storey / 2f, 7f), new Vector3(10f, Storey, 8f), Walls);
        Box("UpperB", new Vector3(5f, UpperFloor + 1.48f, 6.5f), new Vector3(10f, 2.96f, 9f), Walls);
    }

    [Theory]
    // feet x, z (under a jutting floor, against a wall), camera yaw (degrees), pitch offset
    [InlineData(0.35f, 2.65f, 90f, 10f)]
    [InlineData(0.35f, 2.65f, 30f, 0f)]
    [InlineData(0.5f, 2.2f, 90f, 0f)]
    [InlineData(0.4f, -0.35f, 130f, 0f)]
    [InlineData(0.4f, -0.35f, 110f, 5f)]
    [InlineData(-0.5f, -0.6f, 180f, 5f)]
    [InlineData(0f, -6f, 0f, 0f)]
    public void In_a_house_corner_the_camera_stays_out_of_the_walls_and_sees_the_head(float x, float z, float yaw, float pitch)
    {
        BuildPlace(new Vector3(0f, 0f, -10f));
        BuildCorner();
        Host.Step(2);
        Vector3 feet = new(x, 0f, z);
        float a = yaw * MathF.PI / 180f;
        Player.GetToPositionAndRotation(feet, Rot.Euler(0f, yaw, 0f));
        Host.Step();
        MainCamera.transform.position = feet - new Vector3(MathF.Sin(a) * 5f, -2.4f, MathF.Cos(a) * 5f);
        FollowerCam.Settle();
        FollowerCam.ScrollTheCamWithDiff(0f, pitch / 0.05f, 0f);
        Host.Step(2);
        Assert.Equal(pitch, FollowerCam.CameraTotalPosY, 2);

        int scenery = Layers.GetMask("WallsLayer", "FloorLayer");
        Vector3 cam = MainCamera.transform.position;
        Vector3 head = PlayerObject.transform.position + new Vector3(0f, 1.7f, 0f);
        Vector3 toHead = head - cam;
        Assert.False(Physics.CheckSphere(cam, MainCamera.nearClipPlane * 0.9f, scenery, QueryTriggerInteraction.Ignore), $"camera inside scenery at {cam}");
        Assert.False(Physics.Raycast(cam, toHead, toHead.Length(), scenery, QueryTriggerInteraction.Ignore), $"a wall between camera {cam} and head");
        // The head within 40 degrees of the view's middle: on screen, and the camera not staring into the floor above.
        Assert.True(Vector3.Dot(Vector3.Normalize(toHead), MainCamera.transform.forward) > 0.76f,
            $"head off screen: camera {cam} looks {MainCamera.transform.forward}, head at {head}");
        // However it tips, the camera keeps its heading: the keys move the character as before.
        Vector3 f = MainCamera.transform.forward;
        Vector3 heading = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        Assert.True(Vector3.Dot(heading, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a))) > 0.99f, $"heading {heading} for yaw {yaw}");
    }
}
