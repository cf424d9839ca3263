namespace Engine;

/// <summary>The outside services the game talks to, each a stand-in unless a host or a test sets another.</summary>
public static class Services
{
    private static IAdService? ads;
    private static ISocialService? social;

    /// <summary>Answers of the services arrive through this queue, on the main thread.</summary>
    public static MainThreadQueue Queue
    {
        get
        {
            var w = World.Current;
            var q = w.GetSystem<MainThreadQueue>();
            if (q is null)
            {
                q = new MainThreadQueue();
                w.AddSystem(q);
            }
            return q;
        }
    }

    public static IAdService Ads
    {
        get => ads ??= new CardAdService(Queue);
        set => ads = value;
    }

    public static ISocialService Social
    {
        get => social ??= new LocalSocialService(Queue);
        set => social = value;
    }

    /// <summary>Forgets the services (a fresh world in tests makes new stand-ins).</summary>
    public static void Reset()
    {
        ads = null;
        social = null;
        ServiceSettings.Set(null);
    }
}
