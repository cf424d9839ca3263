using Engine;

namespace Game.Missions.Utilities;

/// <summary>A flash of light that dims to nothing over its fade time, then removes itself.</summary>
public class FadingLight : Behaviour
{
    private Light? myLight;
    public float fadeTime = 0.25f;
    private float startingIntensity = 1f;
    private float creationTime;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight != null) startingIntensity = myLight.intensity;
        creationTime = Time.time;
    }

    protected override void Update()
    {
        if (myLight == null) return;
        float a = FadeShare(Time.time - creationTime, fadeTime);
        if (a > 1f)
        {
            Destroy(myLight);
            Destroy(this);
            return;
        }
        myLight.intensity = startingIntensity * (1f - a);
    }

    /// <summary>How far the fade has gone; without a fade time the light never dims.</summary>
    public static float FadeShare(float age, float fadeTime) => fadeTime > 0f ? age / fadeTime : 0f;
}
