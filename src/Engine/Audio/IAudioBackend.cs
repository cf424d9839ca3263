namespace Engine;

/// <summary>
/// Renders what the engine decides to play. The engine keeps every voice's timing and mix; a
/// backend only starts, updates and stops its rendering.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice starts sounding from its <see cref="AudioVoice.Position"/>.</summary>
    void Begin(AudioVoice voice);

    /// <summary>Once a frame for each sounding voice: gain, pan, pitch, pause and a pending seek.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>The voice stopped; release what renders it.</summary>
    void End(AudioVoice voice);

    /// <summary>After all voices of the frame (streams refill here).</summary>
    void EndFrame();

    /// <summary>Drops every voice at once (a new world, or another backend taking over).</summary>
    void Reset();
}
