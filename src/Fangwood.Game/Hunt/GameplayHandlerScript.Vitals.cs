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
                default: WolfHurtSound?.Play(); break;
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
        float total = SaveKeys.TotalExperience.Get(world);
        float e = SaveKeys.Experience.Get(world);
        if (e >= total)
        {
            SaveKeys.PlayerLevel.Set(world, SaveKeys.PlayerLevel.Get(world) + 1);
            e = 0f;
        }
        else
        {
            e += h;
        }
        Experience = e;
        if (ExpereinceBar != null) ExpereinceBar.fillAmount = e / total;
        if (ExpereienceText != null) ExpereienceText.text = Number(e) + " / " + Number(total);
        SaveKeys.Experience.Set(world, e);
    }

    /// <summary>The hunt's starting health from the save. A stored value that no hunt could start from (not a
    /// number, infinite, 0 or below) is an edited or damaged save: its key reads as the default instead.</summary>
    private float StoredHealth() => SaveKeys.HealthGameplay.Get(world);

    /// <summary>Adds to the stored cash (never to a stale copy: a quest reward may have changed it).</summary>
    public void AddCash(int Val)
    {
        Cash = SaveKeys.Cash.Add(world, Val);
        if (CashText != null) CashText.text = Number(Cash);
    }

    /// <summary>Takes the saved purse (a quest reward paid it) into the hunt's cash and diamonds and their labels.</summary>
    public void ShowPurse()
    {
        Cash = SaveKeys.Cash.Get(world);
        if (CashText != null) CashText.text = Number(Cash);
        Diamond = SaveKeys.Diamond.Get(world);
        if (DiamondText != null) DiamondText.text = Number(Diamond);
    }

    public void AddDiamond(int Val)
    {
        Diamond = SaveKeys.Diamond.Add(world, Val);
        if (DiamondText != null) DiamondText.text = Number(Diamond);
    }


    private float shownHealth = float.NaN, shownMaxHealth = float.NaN;

    private void ShowHealth()
    {
        if (HealthBar != null) HealthBar.fillAmount = currenthealth / health;
        // A blow that leaves the numbers as they were makes no new text.
        if (HealthText == null || (currenthealth == shownHealth && health == shownMaxHealth)) return;
        shownHealth = currenthealth;
        shownMaxHealth = health;
        HealthText.text = Number(currenthealth) + " / " + Number(health);
    }
}
