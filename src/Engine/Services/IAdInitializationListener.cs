namespace Engine;

/// <summary>Hears how the ad service's initialisation went.</summary>
public interface IAdInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdInitializationError error, string message);
}
