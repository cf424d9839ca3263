namespace Engine;

/// <summary>The outside services the game talks to, each a stand-in unless a host or a test sets another.</summary>
public static class Services
{
    private static IAdService? ads;
    private static ISocialService? social;
    private static IMultiplayerService? multiplayer;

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

    /// <summary>The battle service; it is polled once a frame on the main thread.</summary>
    public static IMultiplayerService Multiplayer
    {
        get
        {
            if (multiplayer is null)
            {
                multiplayer = new LanMatchService();
                World.Current.AddSystem(new MultiplayerPump(multiplayer));
            }
            return multiplayer;
        }
        set => multiplayer = value;
    }

    /// <summary>The battle service, when something has started it (no service is made just to ask).</summary>
    public static IMultiplayerService? MultiplayerIfStarted => multiplayer;

    /// <summary>Forgets the services (a fresh world in tests makes new stand-ins).</summary>
    public static void Reset()
    {
        ads = null;
        social = null;
        if (multiplayer is LanMatchService lan) lan.Shutdown();
        multiplayer = null;
        ServiceSettings.Set(null);
    }
}
