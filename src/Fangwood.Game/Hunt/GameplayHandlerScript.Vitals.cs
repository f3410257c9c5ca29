using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt;

// Health, stamina and experience, and the purse. Experience and the purse are saved at once; health and
// stamina last as long as the hunt.
public sealed partial class GameplayHandlerScript
{
    /// <summary>A landed blow of <paramref name="h"/> health; below 2 health the level fails.</summary>
    public void DamageCall(float h)
    {
        if (currenthealth > 2f)
        {
            currenthealth -= h;
            ShowHealth();
            DamageEffect?.SetActive(true);
            switch (AttackingAnimal)
            {
                case "Bear": BearAttackSound?.Play(); break;
                case "Deer": DeerAttackSound?.Play(); break;
                case "Fox": FoxAttackSound?.Play(); break;
                case "Pig": PigAttackSound?.Play(); break;
            }
            Invoke(nameof(DamageEffectCall), 0.3f);
            if (currenthealth < 2f) GameFail();
        }
        else
        {
            GameFail();
        }
    }

    public void DamageEffectCall() => DamageEffect?.SetActive(false);

    /// <summary>Adds health, capped at 100 (the number, not the maximum).</summary>
    public void AddHealth(float h)
    {
        currenthealth += h;
        if (currenthealth > 100f) currenthealth = 100f;
        ShowHealth();
    }

    public void AddStamina(float s)
    {
        stamina += s;
        if (stamina > 100f) stamina = 100f;
        if (StaminaBar != null) StaminaBar.fillAmount = stamina / 100f;
        if (StaminaText != null) StaminaText.text = Number(stamina) + " / 100";
    }

    /// <summary>Adds experience. A full bar is noticed on the next award, which raises the player level
    /// and starts the bar again from 0 instead of being added.</summary>
    public void AddExperience(float h)
    {
        float total = SaveStore.GetFloat(SaveKeys.TotalExperience, 1000f);
        float e = SaveStore.GetFloat(SaveKeys.Experience, 0f);
        if (e >= total)
        {
            SaveStore.SetInt(SaveKeys.PlayerLevel, SaveStore.GetInt(SaveKeys.PlayerLevel, 1) + 1);
            e = 0f;
        }
        else
        {
            e += h;
        }
        Experience = e;
        if (ExpereinceBar != null) ExpereinceBar.fillAmount = e / total;
        if (ExpereienceText != null) ExpereienceText.text = Number(e) + " / " + Number(total);
        SaveStore.SetFloat(SaveKeys.Experience, e);
    }

    /// <summary>The hunt's starting health from the save. A stored value that no hunt could start from (not a
    /// number, infinite, 0 or below) is an edited or damaged save: the hunt starts from the default instead.</summary>
    private static float StoredHealth()
    {
        const float fallback = 100f;
        float stored = SaveStore.GetFloat(SaveKeys.HealthGameplay, fallback);
        if (float.IsFinite(stored) && stored > 0f) return stored;
        LogReplaced(SaveKeys.HealthGameplay, Number(stored), Number(fallback));
        return fallback;
    }

    /// <summary>One line in the log for a saved value the game does not use as stored.</summary>
    private static void LogReplaced(string key, string stored, string used) =>
        Debug.Log($"Saved {key} = {stored} is out of range; using {used}.");

    /// <summary>Adds to the stored cash (never to a stale copy: a quest reward may have changed it).</summary>
    public void AddCash(int Val)
    {
        Cash = PurseAdd(SaveStore.GetInt(SaveKeys.Cash, 0), Val);
        if (CashText != null) CashText.text = Number(Cash);
        SaveStore.SetInt(SaveKeys.Cash, Cash);
    }

    /// <summary>Takes the saved purse (a quest reward paid it) into the hunt's cash and diamonds and their labels.</summary>
    public void ShowPurse()
    {
        Cash = SaveStore.GetInt(SaveKeys.Cash, 0);
        if (CashText != null) CashText.text = Number(Cash);
        Diamond = SaveStore.GetInt(SaveKeys.Diamond, 0);
        if (DiamondText != null) DiamondText.text = Number(Diamond);
    }

    public void AddDiamond(int Val)
    {
        Diamond = PurseAdd(SaveStore.GetInt(SaveKeys.Diamond, 0), Val);
        if (DiamondText != null) DiamondText.text = Number(Diamond);
        SaveStore.SetInt(SaveKeys.Diamond, Diamond);
    }

    /// <summary>A purse sum that stops at the ends of the saved number's range instead of wrapping round
    /// (a full purse plus a reward would otherwise turn negative).</summary>
    private static int PurseAdd(int held, int change) => (int)Math.Clamp((long)held + change, int.MinValue, int.MaxValue);

    private void ShowHealth()
    {
        if (HealthBar != null) HealthBar.fillAmount = currenthealth / health;
        if (HealthText != null) HealthText.text = Number(currenthealth) + " / " + Number(health);
    }
}
