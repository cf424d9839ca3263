using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The ridden horse's voices on a town level: one source for them and the four clip lists on the level controller.</summary>
internal static class TownHorseVoices
{
    public static void AddTo(JsonArray objects)
    {
        objects.Add(new Thing("HorseVoices").Id("horseVoices").With(Js.Fields(("type", "AudioSource"), ("volume", Js.Num(0.8f)))).ToJson());
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) continue;
            c["horseSoundsSource"] = Js.Fields(("$ref", "horseVoices"));
            c["horseNeighSounds"] = new JsonArray("Sounds/horse_neigh");
            c["horsePuffSounds"] = new JsonArray("Sounds/horse_puff");
            // The short snort when the horse sets off at a walk, the low nicker as it is reined in or stands.
            c["horseBrssSounds"] = new JsonArray("Sounds/horse_snort");
            c["horseHirrSounds"] = new JsonArray("Sounds/horse_nicker");
        }
    }
}
