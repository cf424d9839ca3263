using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>What every level with soldiers gives its level controller and its voices, so the maps fight alike.</summary>
internal static class CombatKit
{
    /// <summary>Hit zones, impact effects, tracers and ricochets on a level controller's component.</summary>
    public static void Arm(JsonObject controller)
    {
        controller["kafaHitTakerTemplate"] = Template("Soldiers/HeadZone");
        controller["govdeHitTakerTemplate"] = Template("Soldiers/BodyZone");
        controller["bacakHitTakerTemplate"] = Template("Soldiers/LegZone");
        controller["bulletConcreteHitExplosion"] = Template("Effects/DustHit");
        controller["bloodHit"] = Template("Effects/BloodHit");
        controller["bulletMarkTemplate"] = Template("Effects/Tracer");
        controller["bulletJumpClips"] = new JsonArray("Sounds/ricochet_1", "Sounds/ricochet_2", "Sounds/ricochet_3");
    }

    /// <summary>The soldiers' cries and calls, and the player's orders to allies.</summary>
    public static Thing Voices() => new Thing("EnemySounds").With(Js.Fields(("type", "EnemySoundsManager"),
        ("enemyGeberSounds", new JsonArray("Sounds/death_cry_1", "Sounds/death_cry_2")),
        ("enemyWhatTheSounds", new JsonArray("Sounds/voice_ne_oluyor", "Sounds/voice_kim_var", "Sounds/voice_hey_kim_o")),
        ("enemyISeeYouSounds", new JsonArray("Sounds/voice_dur_1", "Sounds/voice_dur_2", "Sounds/voice_orada_1", "Sounds/voice_orada_2",
            "Sounds/voice_yakalayin_1", "Sounds/voice_yakalayin_2")),
        ("zabitStandSounds", new JsonArray("Sounds/order_bekle", "Sounds/order_yerinde_kal")),
        ("zabitFollowSounds", new JsonArray("Sounds/order_takip_et", "Sounds/order_benimle_gel"))));

    private static JsonObject Template(string path) => Js.Fields(("$template", "Templates/" + path));
}
