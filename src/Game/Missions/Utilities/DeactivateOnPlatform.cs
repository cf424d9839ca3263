using Engine;
using Game.Progress.Startup;

namespace Game.Missions.Utilities;

/// <summary>Hides its object on the platforms whose flag is set.</summary>
public class DeactivateOnPlatform : Behaviour
{
    public bool deactivateOnIOS;
    public bool deactivateOnMac;
    public bool deactivateOnWin;
    public bool deactivateOnAnd;
    public bool deactivateOnLnx;

    protected override void Start()
    {
        if (Matches(Application.platform, StartupManager.noPC)) gameObject.SetActive(false);
    }

    /// <summary>Whether a set flag names the platform; the Windows editor stands in for a phone while phone mode is on.</summary>
    public bool Matches(RuntimePlatform platform, bool noPC) => platform switch
    {
        RuntimePlatform.Android => deactivateOnAnd,
        RuntimePlatform.IPhonePlayer => deactivateOnIOS,
        RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer => deactivateOnMac,
        RuntimePlatform.WindowsEditor => deactivateOnWin || (deactivateOnAnd && noPC),
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WSAPlayerX86 or RuntimePlatform.WSAPlayerX64 or RuntimePlatform.WSAPlayerARM => deactivateOnWin,
        RuntimePlatform.LinuxEditor or RuntimePlatform.LinuxPlayer => deactivateOnLnx,
        _ => false,
    };
}
