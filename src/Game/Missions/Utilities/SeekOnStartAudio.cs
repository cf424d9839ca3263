using Engine;

namespace Game.Missions.Utilities;

/// <summary>Starts its object's sound part-way in, so repeated places do not sound in step.</summary>
public class SeekOnStartAudio : Behaviour
{
    public float seekToSecond = 5f;

    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.time = seekToSecond;
    }
}
