using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>The settings panel's sliders and switches: they show the saved game and store into it, each switch explaining itself.</summary>
internal sealed class SettingsForm
{
    public Slider? musicVolumeSlider;
    public Slider? cameraSpeedSlider;
    public AudioSource? bgMusicSource;
    public Toggle? cameraAutoRotateToggle;
    public Toggle? autoAimToggle;
    public Toggle? pcModeFiringToggle;
    public Toggle? showFPSToggle;
    public Toggle? runWalkToggleToggle;
    public Text? settingDescText;

    public void ShowSaved(TheGame game)
    {
        if (musicVolumeSlider != null) musicVolumeSlider.value = game.musicVolume * musicVolumeSlider.maxValue;
        if (cameraSpeedSlider != null) cameraSpeedSlider.value = game.cameraSensitivity;
        if (cameraAutoRotateToggle != null) cameraAutoRotateToggle.isOn = game.cameraAutoRotate;
        // The full game offers no frame counter, and the aim assist only off a computer.
        if (!StartupManager.isFreeGame)
        {
            if (autoAimToggle != null) autoAimToggle.gameObject.SetActive(!StartupManager.isPC);
            if (showFPSToggle != null) showFPSToggle.gameObject.SetActive(false);
        }
        if (autoAimToggle != null) autoAimToggle.isOn = game.autoAim;
        if (pcModeFiringToggle != null)
        {
            pcModeFiringToggle.isOn = game.pcModeFiring;
            StartupManager.pcModeFiring = game.pcModeFiring;
        }
        if (showFPSToggle != null) showFPSToggle.isOn = game.showFrameRate;
        if (runWalkToggleToggle != null) runWalkToggleToggle.isOn = game.runWalkToggle;
    }

    /// <summary>Stores a switch into the saved game and shows the description for its new state (none for a null key).</summary>
    public void StoreSwitch(Toggle? toggle, Action<TheGame, bool> store, string? keyWhenOn, string? keyWhenOff)
    {
        if (TheGame.instance is not { } game || toggle == null) return;
        store(game, toggle.isOn);
        if ((toggle.isOn ? keyWhenOn : keyWhenOff) is { } key) Describe(key);
    }

    public void ClearDescription()
    {
        if (settingDescText != null) settingDescText.text = "";
    }

    /// <summary>The music slider stores its share of its range, and the menu's music follows at once.</summary>
    public void MusicVolumeChanged()
    {
        if (TheGame.instance is not { } game || musicVolumeSlider == null) return;
        float max = musicVolumeSlider.maxValue;
        game.musicVolume = max > 0f ? musicVolumeSlider.value / max : 0f;
        if (bgMusicSource != null) bgMusicSource.volume = game.musicVolume;
    }

    public void CameraSpeedChanged()
    {
        if (TheGame.instance is { } game && cameraSpeedSlider != null) game.cameraSensitivity = cameraSpeedSlider.value;
    }

    private void Describe(string key)
    {
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady || settingDescText == null) return;
        settingDescText.text = loc.GetLocalizedValue(key);
    }
}
