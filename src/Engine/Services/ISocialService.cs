namespace Engine;

/// <summary>The platform's social service: sign the local user in, their name, a leaderboard.</summary>
public interface ISocialService
{
    bool IsAuthenticated { get; }
    string UserName { get; }

    /// <summary>Signs the local user in; the callback gets success and a message, on the main thread, a few frames later.</summary>
    void Authenticate(Action<bool, string> onResult);

    void SignOut();

    /// <summary>Reports a score to a leaderboard; the callback gets success.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? onResult);
}
