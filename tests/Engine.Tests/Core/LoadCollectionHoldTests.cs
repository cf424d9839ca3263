using System.Runtime;

namespace Engine.Tests.Core;

/// <summary>A load holds collections off only until its level's first frame is done, whichever way it ends.</summary>
public sealed class LoadCollectionHoldTests : TestWorld
{
    [Theory]
    [InlineData("Scenes/Yard", false)]
    [InlineData("Scenes/Yard", true)]
    [InlineData("Scenes/Broken", false)]
    [InlineData("Scenes/Broken", true)]
    public void A_load_lets_the_collector_run_again_after_its_first_frame(string level, bool async)
    {
        WriteContent("Scenes/Yard", """{ "objects": [ { "name": "Post" } ] }""");
        WriteContent("Scenes/Broken", """{ "objects": [ """);
        LoadCollectionHold.Enabled = true;
        try
        {
            if (async) SceneManager.LoadSceneAsync(level);
            else SceneManager.LoadScene(level);
            // An asynchronous load holds from its request, before it knows whether its file reads.
            Assert.Equal(level == "Scenes/Yard" || async, GCSettings.LatencyMode == GCLatencyMode.NoGCRegion);
            for (int i = 0; i < 4; i++) Host.Step();

            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.Equal(level == "Scenes/Yard", GameObject.Find("Post") is not null);
        }
        finally
        {
            LoadCollectionHold.Enabled = false;
        }
    }
}
