namespace Engine;

/// <summary>Renders nothing but keeps the list of sounding voices, so headless runs and tests can see what would be heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioVoice> voices = new();

    public IReadOnlyList<AudioVoice> Voices => voices;

    public void Begin(AudioVoice voice) => voices.Add(voice);

    public void Refresh(AudioVoice voice) { }

    public void End(AudioVoice voice) => voices.Remove(voice);

    public void EndFrame() { }

    public void Reset() => voices.Clear();
}
