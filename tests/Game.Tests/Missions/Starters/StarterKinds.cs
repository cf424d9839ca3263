/*
 * Translates a StarterKind into the one flag on a MissionStarter that marks that kind, so that
 * theories can pass the kind as plain data. It should be called in the setup step, before the
 * starter is switched on, because the start check reads the flags.
 */
using Game.Missions.Starters;

namespace Game.Tests.Missions.Starters;

/// <summary>Sets the kind flag of a starter.</summary>
public static class StarterKinds
{
    public static void Set(MissionStarter s, StarterKind kind)
    {
        // Story has no case, so such a starter keeps its flags unchanged. Flags are set and none
        // is cleared, so a second call with another kind leaves both on.
        switch (kind)
        {
            case StarterKind.Gang: s.isGangFight = true; break;
            case StarterKind.Parkour: s.isParkourRun = true; break;
            case StarterKind.Hostage: s.isHostageSaving = true; break;
            case StarterKind.Aid: s.isAid = true; break;
            case StarterKind.Harac: s.isHarac = true; break;
            case StarterKind.Shop: s.isWeaponShop = true; break;
            case StarterKind.ArmorShop: s.isArmorShop = true; break;
            case StarterKind.Seclusion: s.isSeclusion = true; break;
            case StarterKind.Prayer: s.isNamaz = true; break;
            case StarterKind.Ablution: s.isAbdest = true; break;
            case StarterKind.Online: s.isMultiplayer = true; break;
            case StarterKind.Hunt: s.isEndlessHunt = true; break;
            case StarterKind.Special: s.isSpecial = true; break;
        }
    }
}
