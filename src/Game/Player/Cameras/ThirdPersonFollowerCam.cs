using System.Numerics;
using Engine;
using Game.Progress.Save;

namespace Game.Player.Cameras;

/// <summary>
/// Follows the character from behind and above on an orbit the input drags, and pulls in in front
/// of floors and walls that come between the character and the camera.
/// </summary>
public partial class ThirdPersonFollowerCam : Behaviour
{
    public GameObject? followedThirdPerson;
    [SerializeField] private float startingDistance = 5f;
    [SerializeField] private Vector3 startingDiffVector = Vector3.Zero;
    [SerializeField] private float turnSpeed = 0.4f;
    public float lookUpOfTargetInMeters = 3f;
    [SerializeField] private float lookUpDownSpeed = 0.05f;
    [SerializeField] private float cameraTotalPosY;
    [SerializeField] private float sensit = 1f;

    private const float PitchMin = -20f;
    private const float PitchMax = 10f;
    private const float PullInFraction = 0.25f;

    /// <summary>Height added to the offset before it is normalised; positive lowers the camera.</summary>
    public float CameraTotalPosY => cameraTotalPosY;

    public float Sensitivity => sensit;

    public Vector3 StartingDiffVector => startingDiffVector;

    protected override void Start()
    {
        TakeOffset();
        if (TheGame.instance is not null) sensit = TheGame.instance.cameraSensitivity;
    }

    /// <summary>Re-takes the offset from where the camera stands now, after a teleport.</summary>
    public void Settle()
    {
        TakeOffset();
        cameraTotalPosY = 0f;
    }

    private void TakeOffset()
    {
        if (followedThirdPerson is null || !followedThirdPerson.IsAlive) return;
        startingDiffVector = followedThirdPerson.transform.position - transform.position;
        startingDistance = startingDiffVector.Length();
    }

    protected override void LateUpdate() => Place();

    /// <summary>Stands the camera on its orbit, looking at a point above the character, in front of any wall.</summary>
    public void Place()
    {
        if (followedThirdPerson is null || !followedThirdPerson.IsAlive) return;
        Vector3 followed = followedThirdPerson.transform.position;
        Vector3 d = Vector3.Normalize(new Vector3(startingDiffVector.X, startingDiffVector.Y + cameraTotalPosY, startingDiffVector.Z));
        if (!float.IsFinite(d.X)) return;
        Vector3 c = followed - d * startingDistance;
        Vector3 q = followed + new Vector3(0f, lookUpOfTargetInMeters, 0f);
        Vector3 toCamera = c - q;
        transform.position = c;
        if (toCamera.LengthSquared() > 1e-8f) transform.rotation = Rot.LookRotation(-toCamera, Vec.Up);
        Vector3 at = CameraClearance.Clear(followed, q, c, PullInFraction, out bool crowded);
        transform.position = at;
        // Squeezed in by a corner, the camera tips down to the head rather than stare at the wall or the floor above,
        // keeping its heading so the keys still move the character the way they did.
        Vector3 toHead = followed + new Vector3(0f, CameraClearance.HeadHeight, 0f) - at;
        if (crowded) transform.rotation = Rot.LookRotation(CameraClearance.TippedToHead(toHead, q - c), Vec.Up);
    }

    /// <summary>Orbit and pitch by a drag in screen pixels.</summary>
    public void ScrollTheCamWithDiff(float dx, float dy, float dz)
    {
        Yaw(sensit * dx * turnSpeed * (1000f / MathF.Max(1, Screen.width)));
        cameraTotalPosY = Mathf.Clamp(cameraTotalPosY + lookUpDownSpeed * dy * sensit, PitchMin, PitchMax);
    }

    /// <summary>Orbit and pitch by stick values; the stick's pitch runs opposite to a drag's.</summary>
    public void ScrollTheCamWithAxis0to1(float dx, float dy, float dz)
    {
        Yaw(sensit * dx * turnSpeed * 8f);
        cameraTotalPosY = Mathf.Clamp(cameraTotalPosY + lookUpDownSpeed * dy * sensit * -5f, PitchMin, PitchMax);
    }

    /// <summary>Eases the pitch offset back toward level without passing it.</summary>
    public void NormalizeCameraYPos(float amount)
    {
        if (cameraTotalPosY < 0f) cameraTotalPosY = MathF.Min(cameraTotalPosY + sensit * amount, 0f);
        else if (cameraTotalPosY > 0f) cameraTotalPosY = MathF.Max(cameraTotalPosY - sensit * amount, 0f);
    }

    private void Yaw(float degrees)
    {
        if (degrees == 0f) return;
        startingDiffVector = Vector3.Transform(startingDiffVector, Rot.AngleAxis(degrees, Vec.Up));
    }
}
