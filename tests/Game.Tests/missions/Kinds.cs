/*
 * Lets a test turn a MissionStarter into one of a given OfferKind by raising the matching flag.
 */
using Game;

namespace Game.Tests.Missions;

/// <summary>Sets the kind flag of a starter.</summary>
public static class Kinds
{
    /// <summary>
    /// Flags already raised stay raised, so a starter used for a second kind would carry both; pass
    /// a fresh one. A kind without a case leaves the starter unchanged.
    /// </summary>
    public static void Set(MissionStarter s, OfferKind kind)
    {
        switch (kind)
        {
            case OfferKind.Gang: s.isGangFight = true; break;
            case OfferKind.Parkour: s.isParkourRun = true; break;
            case OfferKind.Hostage: s.isHostageSaving = true; break;
            case OfferKind.Aid: s.isAid = true; break;
            case OfferKind.Harac: s.isHarac = true; break;
            case OfferKind.Shop: s.isWeaponShop = true; break;
            case OfferKind.ArmorShop: s.isArmorShop = true; break;
            case OfferKind.Seclusion: s.isSeclusion = true; break;
            case OfferKind.Prayer: s.isNamaz = true; break;
            case OfferKind.Ablution: s.isAbdest = true; break;
            case OfferKind.Online: s.isMultiplayer = true; break;
            case OfferKind.Hunt: s.isEndlessHunt = true; break;
            case OfferKind.Special: s.isSpecial = true; break;
        }
    }
}
