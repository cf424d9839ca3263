namespace LevelForge;

/// <summary>`missions [--out DIR]`: writes the town's three story missions into content/ (or DIR).</summary>
internal static class StoryMissions
{
    public static int Run(string content)
    {
        Forge.Write(content, DipcikMission.Path, DipcikMission.Build());
        Forge.Write(content, ThrowMission.Path, ThrowMission.Build());
        Forge.Write(content, KislaMission.Path, KislaMission.Build());
        return 0;
    }
}
