/*
 * Redraws the retreat's current skill page from the saved game. UpdateTheScreen reads the skill's
 * level and next cost, sets the icon and learn button, then hands the same numbers to ShowTexts
 * for the localized wording. The paging buttons and experience figure are refreshed even when the
 * page has no skill. It changes no progress, so it can be called again at will.
 */
using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Missions.Retreat;

public sealed partial class SeclusionSceneController
{
    /// <summary>Shows the current page: icon, name, description, level, cost, and the buttons that apply.</summary>
    public void UpdateTheScreen()
    {
        if (CurrentSkill() is { } skill)
        {
            string key = skill.skillNameKey ?? "";
            if (skill.iconSprite is not null && skillAvatarImage != null) skillAvatarImage.sprite = skill.iconSprite;
            var game = TheGame.instance;
            // Without a saved game the page reads as level 0 and the learn button keeps its last
            // state.
            int level = game != null ? SkillLevels.Of(game, key) : 0;
            int cost = SkillCost.AtLevel(skill, level);
            lastLookedSkillID = key;
            lastLookedSkillLevel = level;
            lastLookedSkillCost = cost;
            bool atTop = level >= skill.maxLevel;
            if (game != null && learnButton != null)
            {
                // With 50 experience and a cost of 60 the button shows but cannot be pressed; at
                // the top level it is hidden altogether.
                learnButton.interactable = SkillCost.CanLearn(game.experience, cost);
                learnButton.gameObject.SetActive(!atTop);
            }
            ShowTexts(key, level, cost, atTop);
        }
        if (previousSkillButton != null) previousSkillButton.interactable = currentSkillIndex > 0;
        if (nextSkillButton != null) nextSkillButton.interactable = currentSkillIndex < skills.Length - 1;
        UpdateExperText();
    }

    private void ShowTexts(string key, int level, int cost, bool atTop)
    {
        var loc = LocalizationManager.instance;
        // Returning here leaves the old texts standing; the icon and buttons are already updated
        // by then.
        if (loc == null || !loc.isReady)
        {
            Debug.Log("Locaman Problem");
            Debug.Log(loc == null ? "instance is not here" : "instance is not ready");
            return;
        }
        string T(string k) => loc.GetLocalizedValue(k);

        if (skillNameText != null) skillNameText.text = T(key);
        if (skillDescText != null)
        {
            string desc = T(key + "_desc");
            // Riding appends its second text at level 1 alone, while sprint swaps its whole
            // description from level 1 on.
            if (key == "horse_riding" && level == 1) desc += "\n\n" + T(key + "_desc_lvl2");
            if (key == "sprint" && level > 0) desc = T(key + "_desc_lvl2");
            if (StartupManager.isPC && key == "concentration") desc += "\n\n" + T("default_key_t");
            skillDescText.text = desc;
        }
        if (skillStatusText != null && learnButtonText != null)
        {
            if (!atTop)
            {
                skillStatusText.text = level > 0 ? T("level") + ": " + TheGame.IntegerToString(level) : T("not_learned");
                learnButtonText.text = T(level > 0 ? "improve" : "learn");
            }
            else skillStatusText.text = T("learned");
        }
        if (skillRequiresText != null)
        {
            // A cost past the integer range is shown as a dash instead of a number.
            string price = cost == ShopPrice.OutOfReach ? "-" : TheGame.IntegerToString(cost);
            if (atTop) skillRequiresText.text = "";
            else if (StartupManager.gameLanguage == SystemLanguage.Turkish)
                skillRequiresText.text = (level >= 1 ? T("next_level") + " " : "") + price + " " + T("requires_experience");
            else skillRequiresText.text = T(level < 1 ? "requires" : "next_level_requires") + ": " + price + " " + T("experience");
        }
    }
}
