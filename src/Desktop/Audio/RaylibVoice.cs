using Raylib_cs;

namespace Desktop;

/// <summary>What renders one voice: an alias of a clip's decoded sound, or a stream of its file.</summary>
internal sealed class RaylibVoice
{
    public Sound Sound;
    public Music Music;
    public bool IsStream;
    public bool Paused;
}
