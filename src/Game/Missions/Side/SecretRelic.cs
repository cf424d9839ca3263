/*
 * Ties a pickup's visibility to the chapter's saved relic count. On first enable each relic joins
 * the controller's shared list, then hides itself unless its id equals that count. The player's
 * touch hides it, pays into the save and raises the count, so a later load shows the next id.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Side;

/// <summary>
/// A hidden relic of a chapter. Only the next one to be found shows; touching it pays a small
/// reward, counts it and tells how many are left.
/// </summary>
public partial class SecretRelic : Behaviour
{
    public int id;
    public AudioClip? foundClip;

    private bool registered;

    protected override void OnEnable()
    {
        if (registered) return;
        // Registration comes before the hiding below, so hidden relics are in the list too and its
        // size is the level's total; the flag stops a re-enable from adding one twice.
        registered = true;
        var controller = TPSGameController.instance;
        if (controller != null) controller.secretRelics.Add(this);
        var game = TheGame.instance;
        var loader = SceneLoader.instance;
        if (game == null || loader == null) return;
        // Ids run from zero: with two relics found, only id 2 stays active.
        if (id != StarterRules.CountAt(game.chapterRelicsFound, loader.countingChapter)) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var controller = TPSGameController.instance;
        if (controller != null) controller.secretRelics.Remove(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = TPSGameController.instance;
        var player = TPSGameController.thePlayer;
        if (controller == null || player == null || other.gameObject != player.gameObject) return;
        gameObject.SetActive(false);
        if (foundClip != null) AudioSource.PlayClipAtPoint(foundClip, transform.position);
        var game = TheGame.instance;
        if (game == null) return;
        game.rewardedAkce += controller.akcePerSecretRelic;
        game.experience += controller.experPerSecretRelic;
        var loader = SceneLoader.instance;
        // A chapter outside the array skips only the count; the reward above is already paid.
        if (loader != null && loader.countingChapter >= 0 && loader.countingChapter < game.chapterRelicsFound.Length)
            game.chapterRelicsFound[loader.countingChapter]++;
        player.UpdateAkceText();
        player.UpdateExperText();
        var texts = LocalizationManager.instance;
        if (texts == null || !texts.GetIsReady()) return;
        // A found relic stays listed until destroyed, so five relics and id 1 give 5 - 1 - 1 = 3
        // remaining.
        player.ShowRawText(SecretRelicMessage.Build(id, controller.akcePerSecretRelic, controller.experPerSecretRelic,
            controller.secretRelics.Count, texts.GetLocalizedValue));
    }
}
