namespace Game.Battle.Match;

/// <summary>
/// Tells, once a second, whether the room looks lost (no status from anyone for more than 10 s, or
/// the service says the room is gone) and whether the score must be reported now: once, and only a score above 0.
/// </summary>
public sealed class LostRoomRule
{
    public const float SilenceSeconds = 10f;

    public bool DisconnectScorePosted { get; private set; }

    /// <summary>Leaving a room that is gone reports the score, unless it was reported already.</summary>
    public bool PostOnLeaving()
    {
        if (DisconnectScorePosted) return false;
        DisconnectScorePosted = true;
        return true;
    }

    public (bool notice, bool postScore) Check(float now, float lastAvatarUpdateTime, bool isRoomConnected, int score)
    {
        if (lastAvatarUpdateTime < now - SilenceSeconds)
        {
            bool post = !DisconnectScorePosted && score > 0;
            if (post) DisconnectScorePosted = true;
            return (true, post);
        }
        return (!isRoomConnected, false);
    }
}
