namespace Engine;

/// <summary>A facility that the frame loop drives (physics, navigation, audio, input).</summary>
public interface IWorldSystem
{
    /// <summary>Start of the frame, before starts and physics (input is read here).</summary>
    void BeginFrame() { }

    /// <summary>After the behaviours' FixedUpdate of one physics step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After Update, routines and delayed calls.</summary>
    void AfterUpdate() { }

    /// <summary>After LateUpdate, before destruction.</summary>
    void AfterLateUpdate() { }

    /// <summary>A level's load was asked for and its file is there: work that needs only the path can start meanwhile.</summary>
    void LevelRequested(string path) { }

    /// <summary>A level was built (its objects exist and are awake).</summary>
    void LevelLoaded(string path) { }
}
