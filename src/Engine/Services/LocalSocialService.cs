/*
 * Answers sign-in and score requests on this machine. Each result goes through the queue, so a
 * callback runs in a later BeginFrame and not inside the call that asked.
 */
namespace Engine;

/// <summary>Signs in a local profile (its name is a setting) and keeps scores in "leaderboard.json" in the data folder.</summary>
public sealed class LocalSocialService : ISocialService
{
    private readonly MainThreadQueue queue;

    public LocalSocialService(MainThreadQueue queue) => this.queue = queue;

    public bool IsAuthenticated { get; private set; }
    public string UserName => IsAuthenticated ? ServiceSettings.Current.playerName : "";

    public void Authenticate(Action<bool, string> onResult)
    {
        // Taken at the request, so settings swapped during the wait do not change this answer.
        var s = ServiceSettings.Current;
        queue.After(0.2f, () =>
        {
            if (s.signInFails)
            {
                IsAuthenticated = false;
                onResult(false, "The local profile refused the sign-in.");
                return;
            }
            IsAuthenticated = true;
            onResult(true, "Signed in as " + s.playerName);
        });
    }

    public void SignOut() => IsAuthenticated = false;

    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult)
    {
        // The score is stored at once and only the answer waits; when signed out, Add is not
        // reached and the answer is false.
        bool ok = IsAuthenticated && LocalLeaderboard.Add(leaderboardId, UserName, score);
        queue.After(0f, () => onResult?.Invoke(ok));
    }
}
