namespace Game.Battle.Lobby;

/// <summary>
/// The waiting room's clock: the first search at its second second, then every 60 s one opponent
/// fewer is asked for, down to one and round to seven again; a failed good search comes back 8 s later.
/// </summary>
public sealed class SearchSchedule
{
    public const int SearchSeconds = 60;
    public const int MostOpponents = 7;
    public const int FirstSearchSecond = 2;

    public int Seconds { get; private set; }
    public int MinimumOpponents { get; private set; } = MostOpponents;
    public bool IsInGoodSearch { get; set; }

    public enum Step
    {
        Nothing,
        /// <summary>Ask for a match with the current minimum now.</summary>
        SearchNow,
        /// <summary>The minimum was lowered: ask again in a second.</summary>
        SearchSoon,
        /// <summary>The minimum went round to seven: say so, and ask again in a second.</summary>
        SearchSoonFromTheTop,
    }

    /// <summary>Starts the count again with this minimum (the first search asks for it).</summary>
    public void Restart(int firstMinimum)
    {
        Seconds = 0;
        MinimumOpponents = Math.Clamp(firstMinimum, 1, MostOpponents);
        IsInGoodSearch = false;
    }

    /// <summary>The once-a-second step; a connected room stops the searches.</summary>
    public Step Tick(bool isRoomConnected)
    {
        Seconds++;
        if (Seconds == FirstSearchSecond) return Step.SearchNow;
        if (isRoomConnected) return Step.Nothing;
        if (Seconds <= SearchSeconds || Seconds % SearchSeconds != FirstSearchSecond) return Step.Nothing;
        MinimumOpponents--;
        IsInGoodSearch = false;
        if (MinimumOpponents > 0) return Step.SearchSoon;
        MinimumOpponents = MostOpponents;
        return Step.SearchSoonFromTheTop;
    }

    /// <summary>A failed or left room after progress brings the next search step 8 s nearer.</summary>
    public void RoomFailed()
    {
        if (IsInGoodSearch) Seconds = SearchSeconds - 6;
        IsInGoodSearch = false;
    }
}
