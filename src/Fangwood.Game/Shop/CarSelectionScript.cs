using System.Globalization;
using Fangwood.Game.Ads;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>
/// The shop between the menu and the hunt: the five wolves on the menu's stand (bought with cash), the wolf
/// taken into the hunt, the skills and hunting grounds (bought with diamonds), and a rewarded video that pays
/// cash. Everything it decides goes to the save: the hunt dresses its wolf from "SelectedBus".
/// Wolves count from 1 (wolf 1 always owned), skills from 0 (skill 0 always owned), grounds from 1 (grounds 1
/// to "TotalEnv" unlocked, in order).
/// </summary>
public sealed class CarSelectionScript : Behaviour, IPurseDisplay
{
    /// <summary>The wolves the shop offers: one for each coat.</summary>
    public static int WolfCount => WolfCoats.All.Count;

    public Text? cashText, CashTextShop, DiamondText, DiamondTextShop;

    /// <summary>Buy button, lock marker, price and coin of the wolf on show.</summary>
    public GameObject? BuyButton, Locked, CoinImage;
    public Text? VehiclePriceText;

    /// <summary>The purchase confirmation, and the dialog shown when cash is short (menu panels when they are).</summary>
    public GameObject? BuyDialog, NotEnoughCashDialog;

    /// <summary>Buy button and price of the chosen skill.</summary>
    public GameObject? buyskillbtn;
    public Text? skillpricettext;

    /// <summary>Skill prices in diamonds, by skill number; a saved "SkillPrice" + k replaces entry k at start.</summary>
    public int[] skillprice = Array.Empty<int>();

    /// <summary>Lock marker of each skill, by skill number.</summary>
    public GameObject[] skilllocked = Array.Empty<GameObject>();

    /// <summary>The price on each skill's lock, by skill number: it shows the price in force, a saved one included.</summary>
    public Text?[] skillPriceLabels = Array.Empty<Text?>();

    /// <summary>Wolf prices in cash, entry n - 1 for wolf n.</summary>
    public int[] WolfPrices = Array.Empty<int>();

    /// <summary>The wolves on the stand, entry n - 1 for wolf n, each in its own coat; one is shown at a time.</summary>
    public GameObject[] Horses = Array.Empty<GameObject>();

    /// <summary>Highlight of each wolf's coat button, entry n - 1 for wolf n.</summary>
    public GameObject[] BtnHighLight = Array.Empty<GameObject>();

    /// <summary>The wolf on show, 1 to <see cref="WolfCount"/>.</summary>
    public int currentBus = 1;

    /// <summary>Moves on each time the wolf on show, or whether it is owned, may have changed; the captions that
    /// follow the wolf redraw only when it has moved.</summary>
    public int wolfShownChanges { get; private set; }

    /// <summary>Lock marker, highlight and button of each hunting ground, entry v - 1 for ground v.</summary>
    public GameObject[] EnvLocked = Array.Empty<GameObject>();
    public GameObject[] EnvHighLight = Array.Empty<GameObject>();
    public Button[] EnvButtons = Array.Empty<Button>();

    /// <summary>Buy button of each ground, entry v - 1 for ground v; only the next ground in order offers one.</summary>
    public GameObject[] EnvBuyButtons = Array.Empty<GameObject>();

    /// <summary>Grounds unlocked, as saved in "TotalEnv".</summary>
    public int totalEnv = 1;

    /// <summary>Ground prices in diamonds, entry v - 1 for ground v.</summary>
    public int[] EnvPrices = Array.Empty<int>();

    /// <summary>The floating "not enough diamonds" message: a hidden template, copied onto <see cref="Can"/> for each failed purchase.</summary>
    public GameObject? NotEnoughText;
    /// <summary>The floating "next video on its way" message, a hidden template as <see cref="NotEnoughText"/> is.</summary>
    public GameObject? VideoNotReadyText;
    public GameObject? Can;

    /// <summary>The menu's loading cover, shown while the next scene loads.</summary>
    public GameObject? Loading;

    /// <summary>The skill chosen last.</summary>
    public int skilln;

    /// <summary>Set once a hunt has been started: the menu is on its way out, and nothing starts another.</summary>
    private bool leaving;

    /// <summary>Seconds from the select button to the hunt, and to the interstitial shown before it.</summary>
    public const float LoadDelay = 5f, AdDelay = 4f;

    /// <summary>Cash a fully watched rewarded video pays.</summary>
    public const int VideoReward = 500;

    protected override void Start()
    {
        for (int k = 0; k < Math.Min(5, skillprice.Length); k++)
            skillprice[k] = ShopKeys.SkillPrice(k).Get(world);
        for (int k = 0; k < Math.Min(skillPriceLabels.Length, skillprice.Length); k++)
            if (skillPriceLabels[k] is { } label) label.text = Number(skillprice[k]);
        Time.timeScale = 1f;
        Visit();
    }

    /// <summary>
    /// Each time the shop is shown (and at the menu's start): the saved wolf on the stand, the locks of what is
    /// owned taken off, the ground picked last highlighted and the purses shown.
    /// </summary>
    public void Visit()
    {
        ShowWolf(SavedWolf());
        ShowEnvLocks();
        for (int k = 0; k < skilllocked.Length; k++)
            skilllocked[k]?.SetActive(k != 0 && SaveKeys.SkillLocked(k + 1).Get(world) != 1);
        checkskillstatus(Math.Clamp(skilln, 0, Math.Max(0, skillprice.Length - 1)));
        int mode = SaveKeys.SelectedMode.Get(world);
        HideAllEnvHighlight();
        if (mode >= 1 && mode <= EnvHighLight.Length) EnvHighLight[mode - 1]?.SetActive(true);
        ShowCash(SaveKeys.Cash.Get(world));
        ShowDiamonds(SaveKeys.Diamond.Get(world));
    }

    /// <summary>The shop closed: the stand goes back to the wolf the hunt will use.</summary>
    public void Leave()
    {
        currentBus = SavedWolf();
        HideAllVehicles();
    }

    /// <summary>The saved wolf; a number that is no wolf (an edited save) shows wolf 1.</summary>
    private int SavedWolf()
    {
        int saved = SaveKeys.SelectedBus.Get(world);
        return saved >= 1 && saved <= WolfCount ? saved : 1;
    }

    // Browsing. Every way of choosing a wolf puts it on the stand and lights its coat button.

    public void LeftButtonClicked() => ShowWolf(currentBus - 1 < 1 ? WolfCount : currentBus - 1);

    public void RightButtonClicked() => ShowWolf(currentBus + 1 > WolfCount ? 1 : currentBus + 1);

    public void PlayerTextureBtnClicked(int Val) => ShowWolf(Val);

    public void BackBtnClicked() => ShowWolf(SavedWolf());

    private void ShowWolf(int wolf)
    {
        currentBus = wolf;
        HideAllVehicles();
        BusStatus(wolf);
        HideAllHighlight();
        if (wolf >= 1 && wolf <= BtnHighLight.Length) BtnHighLight[wolf - 1]?.SetActive(true);
    }

    public void HideAllVehicles()
    {
        foreach (var horse in Horses) horse?.SetActive(false);
        if (currentBus >= 1 && currentBus <= Horses.Length) Horses[currentBus - 1]?.SetActive(true);
    }

    public void HideAllHighlight()
    {
        foreach (var h in BtnHighLight) h?.SetActive(false);
    }

    public void HideAllEnvHighlight()
    {
        foreach (var h in EnvHighLight) h?.SetActive(false);
    }

    /// <summary>The lock, price and buy controls of a wolf; showing an owned wolf makes it the saved one.</summary>
    public void BusStatus(int busNumber)
    {
        wolfShownChanges++;
        int status = busNumber == 1 ? 1 : SaveKeys.BusStatus(busNumber).Get(world);
        if (status == 1)
        {
            Locked?.SetActive(false);
            BuyButton?.SetActive(false);
            CoinImage?.SetActive(false);
            if (VehiclePriceText != null) VehiclePriceText.text = "";
            SaveKeys.SelectedBus.Set(world, busNumber);
        }
        else if (status == 0)
        {
            Locked?.SetActive(true);
            BuyButton?.SetActive(true);
            if (VehiclePriceText != null) VehiclePriceText.text = Number(WolfPrice(busNumber));
            CoinImage?.SetActive(true);
        }
    }

    /// <summary>Whether wolf <paramref name="wolf"/> is owned.</summary>
    public bool Owns(int wolf) => wolf == 1 || SaveKeys.BusStatus(wolf).Get(world) == 1;

    public int WolfPrice(int wolf) => wolf >= 1 && wolf <= WolfPrices.Length ? WolfPrices[wolf - 1] : 0;

    // Buying a wolf

    public void BuyButtonClicked()
    {
        if (!CanPay(WolfPrice(currentBus))) return;
        SaveKeys.BusStatus(currentBus).Set(world, 1);
        PayCash(-WolfPrice(currentBus));
        BusStatus(currentBus);
        SaveKeys.SelectedBus.Set(world, currentBus);
    }

    /// <summary>The dialog's Yes: the same purchase as the buy button, short cash included.</summary>
    public void YesButtonClickedBuyDialog()
    {
        Close(BuyDialog);
        BuyButtonClicked();
    }

    public void NoButtonClickedBuyDialog()
    {
        Close(BuyDialog);
        BusStatus(currentBus);
    }

    public void OkButtonNotEnoughCash() => Close(NotEnoughCashDialog);

    /// <summary>Whether the purse holds <paramref name="price"/>; when not, the not-enough-cash dialog opens.</summary>
    private bool CanPay(int price)
    {
        if (SaveKeys.Cash.Get(world) >= price) return true;
        Open(NotEnoughCashDialog);
        return false;
    }

    // Into the hunt

    /// <summary>Takes the wolf on show into the hunt; a wolf not yet owned is bought instead, and the player stays.</summary>
    public void SelectButtonClicked()
    {
        if (RefuseWhileLeaving(nameof(SelectButtonClicked))) return;
        if (!Owns(currentBus))
        {
            BuyButtonClicked();
            return;
        }
        SaveKeys.SelectedBus.Set(world, currentBus);
        leaving = true;
        Loading?.SetActive(true);
        AdService.HideBanner(world);
        AdService.ShowMediumRectangle(world, AdPosition.Top);
        Invoke(nameof(LoadLevel), LoadDelay);
        Invoke(nameof(AdCall), AdDelay);
    }

    public void AdCall()
    {
        if (AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

    public void LoadLevel()
    {
        AdService.HideMediumRectangle(world);
        SceneManager.LoadScene(2);
    }

    // Skills

    public void checkskillstatus(int val)
    {
        skilln = val;
        bool offer = val != 0 && SaveKeys.SkillLocked(val + 1).Get(world) == 0;
        buyskillbtn?.SetActive(offer);
        if (offer && skillpricettext != null) skillpricettext.text = Number(SkillPrice(val));
    }

    public int SkillPrice(int skill) => skill >= 0 && skill < skillprice.Length ? skillprice[skill] : 0;

    public void buyskillbtnclicked()
    {
        int diamonds = SaveKeys.Diamond.Get(world);
        if (diamonds < SkillPrice(skilln))
        {
            NotEnoughDiamonds();
            return;
        }
        SaveKeys.SkillLocked(skilln + 1).Set(world, 1);
        if (skilln >= 0 && skilln < skilllocked.Length) skilllocked[skilln]?.SetActive(false);
        buyskillbtn?.SetActive(false);
        ShowDiamonds(SaveKeys.Diamond.Add(world, -SkillPrice(skilln)));
    }

    // Hunting grounds

    /// <summary>Opens the hunt of ground <paramref name="val"/> (1 Forest, 2 Tundra, 3 Canyon: build index 1 + val).</summary>
    public void EnvSelectionClicked(int val)
    {
        if (RefuseWhileLeaving(nameof(EnvSelectionClicked))) return;
        if (val < 1 || val > EnvironmentCount)
        {
            Debug.Log($"EnvSelectionClicked {Number(val)}: there is no hunting ground {Number(val)}; nothing loads.");
            return;
        }
        if (val > OpenGrounds())
        {
            Debug.Log($"EnvSelectionClicked {Number(val)}: hunting ground {Number(val)} is not unlocked; nothing loads.");
            return;
        }
        leaving = true;
        HideAllEnvHighlight();
        if (val <= EnvHighLight.Length) EnvHighLight[val - 1]?.SetActive(true);
        SaveKeys.SelectedMode.Set(world, val);
        Loading?.SetActive(true);
        SceneManager.LoadScene(1 + val);
        if (AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

    /// <summary>Unlocks the next ground in order for this button's price; with every ground open it does nothing.</summary>
    public void BuyEnvBtnClicked(int val)
    {
        if (val < 1 || val > EnvironmentCount)
        {
            Debug.Log($"BuyEnvBtnClicked {Number(val)}: there is no hunting ground {Number(val)}; nothing is charged.");
            return;
        }
        int diamonds = SaveKeys.Diamond.Get(world);
        int open = OpenGrounds();
        if (open >= EnvironmentCount) return;
        int price = EnvPrices[val - 1];
        if (diamonds < price)
        {
            NotEnoughDiamonds();
            return;
        }
        SaveKeys.TotalEnv.Set(world, open + 1);
        ShowEnvLocks();
        ShowDiamonds(SaveKeys.Diamond.Add(world, -price));
    }

    /// <summary>Grounds 1 to this are unlocked; the Forest always is, whatever the save says.</summary>
    private int OpenGrounds() => Math.Max(1, SaveKeys.TotalEnv.Get(world));

    /// <summary>True, with a line in the log, once a hunt is on its way: a second press (or a script's call) starts nothing.</summary>
    private bool RefuseWhileLeaving(string handler)
    {
        if (leaving) Debug.Log($"{handler}: the hunt is already loading; nothing else starts.");
        return leaving;
    }

    /// <summary>The hunting grounds the shop sells: as many as it has prices for.</summary>
    public int EnvironmentCount => EnvPrices.Length;

    /// <summary>Locks on the grounds past "TotalEnv"; their buttons cannot be pressed, and the next one offers a purchase.</summary>
    private void ShowEnvLocks()
    {
        totalEnv = SaveKeys.TotalEnv.Get(world);
        int open = OpenGrounds();
        for (int i = 0; i < EnvLocked.Length; i++) EnvLocked[i]?.SetActive(i >= open);
        for (int i = 0; i < EnvButtons.Length; i++) if (EnvButtons[i] != null) EnvButtons[i].interactable = i < open;
        for (int i = 0; i < EnvBuyButtons.Length; i++) EnvBuyButtons[i]?.SetActive(i == open);
    }

    private void NotEnoughDiamonds()
    {
        if (NotEnoughText == null || Can == null) return;
        var copy = Instantiate(NotEnoughText, Can.transform);
        copy.SetActive(true);
    }

    private void VideoNotReady()
    {
        if (VideoNotReadyText == null || Can == null) return;
        var copy = Instantiate(VideoNotReadyText, Can.transform);
        copy.SetActive(true);
    }

    // Rewarded video

    public void VideoButtonClicked()
    {
        if (AdService.IsRewardedVideoAvailable(world)) AdService.ShowRewardedVideo(world, CompleteMethod);
        // A cap that held the video back says why; otherwise the next video is still on its way: say so.
        else if (AdNetwork.Of(world).Notice == null) VideoNotReady();
    }

    public void CompleteMethod(bool completed)
    {
        if (completed) PayCash(VideoReward);
    }

    // Purses

    private void PayCash(int change)
    {
        ShowCash(SaveKeys.Cash.Add(world, change));
    }

    /// <summary>Shows the saved purse on the shop's cash and diamond labels (after a reward paid elsewhere on the menu).</summary>
    public void ShowPurse()
    {
        ShowCash(SaveKeys.Cash.Get(world));
        ShowDiamonds(SaveKeys.Diamond.Get(world));
    }

    private void ShowCash(int cash)
    {
        if (cashText != null) cashText.text = Number(cash);
        if (CashTextShop != null) CashTextShop.text = Number(cash);
    }

    private void ShowDiamonds(int diamonds)
    {
        if (DiamondText != null) DiamondText.text = Number(diamonds);
        if (DiamondTextShop != null) DiamondTextShop.text = Number(diamonds);
    }

    private static void Open(GameObject? dialog)
    {
        if (dialog?.GetComponent<MenuPanel>() is { } panel) panel.Open();
        else dialog?.SetActive(true);
    }

    private static void Close(GameObject? dialog)
    {
        if (dialog?.GetComponent<MenuPanel>() is { } panel) panel.Close();
        else dialog?.SetActive(false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
