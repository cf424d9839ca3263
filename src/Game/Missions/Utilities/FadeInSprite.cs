/*
 * Start clears the picture's alpha and turns the delay into a clock time; Update then raises alpha
 * until it passes 1.
 */
using Engine;

namespace Game.Missions.Utilities;

/// <summary>A picture that starts invisible and fades in from its start time, then stays.</summary>
public class FadeInSprite : Behaviour
{
    private Graphic? spriteRenderer;
    public float fadeInStartTime = 1f;
    public float fadeSpeed = 1f;

    protected override void Start()
    {
        spriteRenderer = GetComponent<Graphic>();
        if (spriteRenderer != null) spriteRenderer.color = spriteRenderer.color.WithAlpha(0f);
        // From here on the field holds a moment, not a delay: 1 set at time 12 becomes 13.
        fadeInStartTime = Time.time + fadeInStartTime;
    }

    protected override void Update()
    {
        if (fadeInStartTime >= Time.time || spriteRenderer == null) return;
        float alpha = spriteRenderer.color.a + Time.deltaTime * fadeSpeed;
        if (alpha > 1f)
        {
            spriteRenderer.color = spriteRenderer.color.WithAlpha(1f);
            // Only this component goes; the picture stays, fully opaque.
            Destroy(this);
            return;
        }
        spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
    }
}
