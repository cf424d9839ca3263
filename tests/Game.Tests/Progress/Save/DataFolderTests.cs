/*
 * Checks that environment variables move the data and content folders and set the language, and
 * that saves otherwise go to a folder named OttomanGame. Overrides set in code are cleared first,
 * so that the variable or the default decides the answer.
 */
using Engine;

namespace Game.Tests.Progress.Save;

/// <summary>The game's own names for its data folder and the environment variables players and scripts set.</summary>
public sealed class DataFolderTests : GameRun
{
    [Theory]
    [InlineData("OTTOMAN_DATA_DIR")]
    [InlineData("OTTOMAN_CONTENT_DIR")]
    [InlineData("OTTOMAN_SYSTEM_LANGUAGE")]
    public void The_game_s_variables_move_its_folders_and_set_the_language(string variable)
    {
        Paths.OverridePersistentDataPath(null);
        Application.ClearSystemLanguageOverride();
        // The variable belongs to the whole process, so its former value, or null for unset, is
        // put back in the finally block even when an assertion fails; other tests would otherwise
        // inherit it.
        string? before = Environment.GetEnvironmentVariable(variable);
        string dir = NewScratchDir("game-moved-");
        try
        {
            Environment.SetEnvironmentVariable(variable, variable == "OTTOMAN_SYSTEM_LANGUAGE" ? "Turkish" : dir);
            switch (variable)
            {
                case "OTTOMAN_DATA_DIR": Assert.Equal(dir, Paths.PersistentDataPath); break;
                case "OTTOMAN_CONTENT_DIR": Assert.Equal(dir, Paths.ContentPath); break;
                default: Assert.Equal(SystemLanguage.Turkish, Application.systemLanguage); break;
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, before);
        }
    }

    [Fact]
    public void Without_a_variable_the_saves_live_in_the_user_s_OttomanGame_folder()
    {
        Paths.OverridePersistentDataPath(null);
        string? before = Environment.GetEnvironmentVariable("OTTOMAN_DATA_DIR");
        try
        {
            // Null removes the variable, so the default is tested even on a machine that sets it.
            Environment.SetEnvironmentVariable("OTTOMAN_DATA_DIR", null);
            Assert.Equal("OttomanGame", Path.GetFileName(Paths.PersistentDataPath));
        }
        finally
        {
            Environment.SetEnvironmentVariable("OTTOMAN_DATA_DIR", before);
        }
    }
}
