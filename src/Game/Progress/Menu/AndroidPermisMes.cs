/*
 * Start hides the label on every platform and, on Android, schedules a check that repeats until
 * the localization manager is ready.
 */
using Engine;
using Game.Progress.Localization;

namespace Game.Progress.Menu;

/// <summary>Shows the localised permission notice on phones once the texts are ready.</summary>
public sealed class AndroidPermisMes : Behaviour
{
    private const float RetrySeconds = 10f;

    public Text? perText;

    protected override void Start()
    {
        if (Application.platform == RuntimePlatform.Android) Invoke(nameof(ShowPermissionsDialog), RetrySeconds);
        if (perText != null) perText.gameObject.SetActive(false);
    }

    public void ShowPermissionsDialog()
    {
        // Returning here without a new Invoke ends the retries, since there is no label to fill.
        if (perText == null) return;
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady)
        {
            // Invoke runs the method once, so each unready check must schedule the next.
            Invoke(nameof(ShowPermissionsDialog), RetrySeconds);
            return;
        }
        perText.text = loc.GetLocalizedValue("permissions_warning");
        perText.gameObject.SetActive(true);
    }
}
