using Engine;
using Game.Missions.Story;

namespace Game.Missions.Utilities;

/// <summary>
/// A picture that fades out from its start time and is destroyed when gone; its going can show the
/// next picture and, on the level's last one, move the story on.
/// </summary>
public class FadeOutSprite : Behaviour
{
    private Graphic? spriteRenderer;
    public StorySceneController? endingController;
    public float fadeOutStartTime = 1f;
    public float fadeSpeed = 1f;
    public GameObject? objectToActivateOnDestroy;
    public GameObject? objectToActivateOnFadeOutStart;
    public bool fadeOutStartHandled;

    protected override void Start()
    {
        spriteRenderer = GetComponent<Graphic>();
        fadeOutStartTime = Time.time + fadeOutStartTime;
    }

    protected override void Update()
    {
        if (fadeOutStartTime >= Time.time) return;
        if (spriteRenderer != null)
        {
            float alpha = spriteRenderer.color.a - Time.deltaTime * fadeSpeed;
            if (alpha < 0f)
            {
                alpha = 0f;
                Destroy(gameObject);
            }
            spriteRenderer.color = spriteRenderer.color.WithAlpha(alpha);
        }
        if (fadeOutStartHandled) return;
        fadeOutStartHandled = true;
        if (objectToActivateOnFadeOutStart != null) objectToActivateOnFadeOutStart.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (objectToActivateOnDestroy != null) objectToActivateOnDestroy.SetActive(true);
        if (endingController != null) endingController.LoadTheNextScene();
    }
}
