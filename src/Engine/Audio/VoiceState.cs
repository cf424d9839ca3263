namespace Engine;

/// <summary>Where a voice stands: silent, waiting for its delayed start, or playing.</summary>
internal enum VoiceState
{
    Stopped,
    Scheduled,
    Playing,
}
