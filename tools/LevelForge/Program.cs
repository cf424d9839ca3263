// Writes level data from code; the commands are in Forge.
return LevelForge.Forge.Run(args);
