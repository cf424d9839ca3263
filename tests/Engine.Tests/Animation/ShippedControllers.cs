using Engine;

namespace Engine.Tests.Animation;

/// <summary>Copies the game's own controllers (content/Animators) into the test's content folder.</summary>
public abstract class ShippedControllers : TestWorld
{
    protected ShippedControllers()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "content", "Animators", "Character.json")))
            dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string target = Path.Combine(ContentDir, "Animators");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(Path.Combine(dir!, "content", "Animators"), "*.json"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    protected Animator NewAnimator(string controller, string objectName = "Character")
    {
        var go = new GameObject(objectName);
        var a = go.AddComponent<Animator>();
        a.controller = Assets.Load<AnimatorController>("Animators/" + controller);
        Assert.NotNull(a.controller);
        return a;
    }

    /// <summary>"isMoving" sets a bool, "isOnGround=false" clears one, "Jump!" sets a trigger, "speed=5" a float, "~" runs a frame.</summary>
    protected void Drive(Animator a, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "~") Host.Step();
            else if (step.EndsWith('!')) a.SetTrigger(step[..^1]);
            else if (!step.Contains('=')) a.SetBool(step, true);
            else
            {
                string name = step[..step.IndexOf('=')], value = step[(step.IndexOf('=') + 1)..];
                if (bool.TryParse(value, out bool b)) a.SetBool(name, b);
                else a.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }
}

/// <summary>Receives every animation event the game's clips send, in order.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> names = new();

    public void WalkingFootHit() => names.Add(nameof(WalkingFootHit));
    public void RunningFootHit() => names.Add(nameof(RunningFootHit));
    public void RaiseAlarm() => names.Add(nameof(RaiseAlarm));
    public void JumpStarted() => names.Add(nameof(JumpStarted));
    public void Jump() => names.Add(nameof(Jump));
    public void JumpEnded() => names.Add(nameof(JumpEnded));
    public void ClimbStep() => names.Add(nameof(ClimbStep));
    public void ClimbEnded() => names.Add(nameof(ClimbEnded));
    public void CrippleEnded() => names.Add(nameof(CrippleEnded));
    public void StartResettingVelocity() => names.Add(nameof(StartResettingVelocity));
    public void ZeroTheLastMotion() => names.Add(nameof(ZeroTheLastMotion));
    public void StartTurningToTargetHittable() => names.Add(nameof(StartTurningToTargetHittable));
    public void StopTurningToTargetHittable() => names.Add(nameof(StopTurningToTargetHittable));
    public void BulletFired() => names.Add(nameof(BulletFired));
    public void OneShotEnded() => names.Add(nameof(OneShotEnded));
    public void ClearEnemyLeftRight() => names.Add(nameof(ClearEnemyLeftRight));
    public void OneReloadEnded() => names.Add(nameof(OneReloadEnded));
    public void KnifeThrowStarted() => names.Add(nameof(KnifeThrowStarted));
    public void KnifeThrowEnded() => names.Add(nameof(KnifeThrowEnded));
    public void ThrowSwingStarted() => names.Add(nameof(ThrowSwingStarted));
    public void ThrowSwingEnded() => names.Add(nameof(ThrowSwingEnded));
    public void DipcikSwingStarted() => names.Add(nameof(DipcikSwingStarted));
    public void DipcikSwingEnded() => names.Add(nameof(DipcikSwingEnded));
    public void GunGrabbed() => names.Add(nameof(GunGrabbed));
    public void GunPullEnded() => names.Add(nameof(GunPullEnded));
    public void KnifeGrabbed() => names.Add(nameof(KnifeGrabbed));
    public void KnifePullEnded() => names.Add(nameof(KnifePullEnded));
}
