using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Soldiers;

namespace Game.Player.Controller;

/// <summary>The player's order to a tapped ally: a following ally stands, a standing one follows.</summary>
internal static class AllyOrders
{
    /// <summary>Voices farther than this from the camera are brought onto this sphere so they still carry.</summary>
    public const float VoiceReach = 25f;

    public static void Toggle(ThirPersonCharacter player, Ally? ally)
    {
        if (ally is null || !ally.IsAlive) return;
        bool stand = ally.followedObject is not null;
        if (stand)
        {
            ally.followedObject = null;
            var agent = ally.GetComponent<NavMeshAgent>();
            if (agent is not null) agent.destination = ally.transform.position;
            PlayerUi.SetObjectActive(ally.standIcon, true);
        }
        else
        {
            ally.followedObject = ally.objectToFollowWhenOrdered is not null && ally.objectToFollowWhenOrdered.IsAlive
                ? ally.objectToFollowWhenOrdered
                : player.gameObject;
            PlayerUi.SetObjectActive(ally.standIcon, false);
        }
        Say(player, ally, OrderVoices(stand));
    }

    /// <summary>The stand and follow voices live with the level's soldier voices; a level without them gives a silent order.</summary>
    public static List<AudioClip?>? OrderVoices(bool stand)
    {
        var voices = EnemySoundsManager.instance;
        if (voices is null || !voices.IsAlive) return null;
        return stand ? voices.zabitStandSounds : voices.zabitFollowSounds;
    }

    private static void Say(ThirPersonCharacter player, Ally ally, List<AudioClip?>? voices)
    {
        var cam = player.mainCamera;
        if (voices is null || voices.Count == 0 || cam is null || !cam.IsAlive) return;
        var clip = voices[Engine.Random.Range(0, voices.Count)];
        if (clip is null) return;
        AudioSource.PlayClipAtPoint(clip, VoicePoint(ally.transform.position + new Vector3(0f, 1.7f, 0f), cam.transform.position));
    }

    /// <summary>Where a voice is played: at the speaker, or on the sphere of <see cref="VoiceReach"/> around the camera toward it.</summary>
    public static Vector3 VoicePoint(Vector3 speaker, Vector3 camera)
    {
        Vector3 d = speaker - camera;
        float len = d.Length();
        return len > VoiceReach ? camera + d / len * VoiceReach : speaker;
    }
}
