using Engine;

namespace Game;

/// <summary>
/// Makes the game's components known to level files and names its data folder and environment
/// variables; hosts call it once before the first level.
/// </summary>
public static class GameAssembly
{
    /// <summary>The per-user folder the save files live in.</summary>
    public const string DataFolderName = "OttomanGame";
    public const string DataDirVariable = "OTTOMAN_DATA_DIR";
    public const string ContentDirVariable = "OTTOMAN_CONTENT_DIR";
    public const string SystemLanguageVariable = "OTTOMAN_SYSTEM_LANGUAGE";

    public static void Register()
    {
        TypeRegistry.Register(typeof(GameAssembly).Assembly);
        Paths.UseNames(DataFolderName, DataDirVariable, ContentDirVariable);
        Application.UseSystemLanguageVariable(SystemLanguageVariable);
        HostSetup.AddStaticLayer(typeof(GameAssembly).Assembly);
    }
}
