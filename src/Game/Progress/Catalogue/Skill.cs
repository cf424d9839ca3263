using Engine;

namespace Game.Progress.Catalogue;

/// <summary>A skill the skill-learning level teaches; its name key also names the saved skill level.</summary>
public sealed class Skill
{
    public string skillNameKey = "skll_nm_ky";
    public Texture? iconSprite;
    public int baseCost = 10;
    public float costIncreasePowerBase = 2.0f;
    public int maxLevel = 6;
}
