/*
 * Copies the camera's whole rotation every frame, so the object stays parallel to the screen
 * instead of pointing at the camera's position.
 */
using Engine;
using Game.Level.Controller;

namespace Game.Missions.Utilities;

/// <summary>Keeps its object turned like the main camera.</summary>
public partial class Billboard : Behaviour
{
    public Camera? mainCamera;

    protected override void Start()
    {
        if (mainCamera == null) mainCamera = Camera.main;
        if (mainCamera == null)
        {
            var player = TPSGameController.thePlayer;
            if (player != null) mainCamera = player.mainCamera;
        }
        // An assigned camera wins, then Camera.main, then the player's; with none, the whole
        // object goes.
        if (mainCamera != null) return;
        Debug.Log("MainCamera not found");
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (mainCamera != null) transform.rotation = mainCamera.transform.rotation;
    }
}
