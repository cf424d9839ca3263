using Game.Progress.Save;

namespace Game.Level.DevConsole;

/// <summary>A tester's jump ahead in the game: armour, a gun, pouches and skills as a player has them partway through.</summary>
internal sealed record ProgressPreset(int Armor, string Gun, int Pouches, int Skill)
{
    public static readonly ProgressPreset Half = new(2, "pistol_03", 1, 2);
    public static readonly ProgressPreset Three = new(3, "pistol_04", 2, 3);
    public static readonly ProgressPreset Four = new(4, "pistol_05", 2, 4);
    public static readonly ProgressPreset All = new(5, "pistol_06", 3, 6);

    /// <summary>Sets the preset on the saved game in memory; the next save writes it.</summary>
    public void Apply(TheGame game)
    {
        game.armorLevel = Armor;
        game.addToPurchasedGuns(Gun);
        game.lastUsedGunItemID = Gun;
        game.bulletPouchLevel = Pouches;
        game.knifePouchLevel = Pouches;
        game.horseRidingSkillLevel = 2;
        game.sprintSkillLevel = 2;
        game.concentrationSkillLevel = Skill;
        game.quickSightingSkillLevel = Skill;
        game.knifeSkillLevel = Skill;
        game.fastReloadSkillLevel = Skill - 1;
        game.zoomSkillLevel = 1;
    }
}
