using Engine;

namespace Game;

/// <summary>The camera that follows the player from behind and above.</summary>
public partial class ThirdPersonFollowerCam : Behaviour
{
    public GameObject? followedThirdPerson;
    public float lookUpOfTargetInMeters = 3f;

    /// <summary>Re-seats the camera after the followed character was placed.</summary>
    public void Settle() { }
}
