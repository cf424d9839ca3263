namespace Game.Battle.Protocol;

/// <summary>Lets through a burst of <c>capacity</c> and then one per <c>interval</c> seconds.</summary>
public sealed class RateBucket(int capacity, float interval)
{
    private float tokens = capacity;
    private float lastTime = float.NegativeInfinity;

    public bool TryTake(float now)
    {
        if (float.IsNegativeInfinity(lastTime)) lastTime = now;
        if (now > lastTime)
        {
            tokens = Math.Min(capacity, tokens + (now - lastTime) / interval);
            lastTime = now;
        }
        if (tokens < 1f) return false;
        tokens -= 1f;
        return true;
    }
}
