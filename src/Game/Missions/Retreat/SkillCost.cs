using Game.Progress.Catalogue;
using Game.Progress.Shops;
namespace Game.Missions.Retreat;

/// <summary>What the next level of a skill costs in experience, and the paid edition's cheaper records.</summary>
internal static class SkillCost
{
    /// <summary>base x power ^ level in single precision, truncated; past the integer range it is out of reach.</summary>
    public static int AtLevel(Skill skill, int level) => ShopPrice.OfLevel(skill.baseCost, skill.costIncreasePowerBase, level);

    /// <summary>True when the experience pays a cost that is at least 1 and within reach.</summary>
    public static bool CanLearn(int experience, int cost) => cost >= 1 && ShopPrice.CanPay(experience, cost);

    /// <summary>A copy with the paid edition's prices: half the base and a gentler rise.</summary>
    public static Skill PaidEdition(Skill skill) => new()
    {
        skillNameKey = skill.skillNameKey,
        iconSprite = skill.iconSprite,
        baseCost = skill.baseCost / 2,
        costIncreasePowerBase = (skill.costIncreasePowerBase + 1.2f) * 0.5f,
        maxLevel = skill.maxLevel,
    };
}
