/*
 * Lists the reasons and outcomes that an ad service hands to its listeners for initialisation,
 * load and show.
 */
namespace Engine;

public enum AdInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}

public enum AdLoadError
{
    Unknown,
    Initialization,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}

public enum AdShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}

/// <summary>
/// The zero value here is Skipped, whereas in the error enums it is Unknown, so a default value of
/// this enum reads as a real outcome.
/// </summary>
public enum AdShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
