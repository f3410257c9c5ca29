using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt.Cameras;

namespace Fangwood.Game.Hunt;

/// <summary>
/// Photo mode: the hunt stands still (time scale 0) while a free camera flies where the player likes,
/// turned by the mouse and flown with WASD. The same button (or its key) brings the hunt back. While it is on,
/// the picture is the scene alone: the HUD (with the minimap), the play controls and the banners are put away,
/// and the banners that were up come back with the hunt.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    /// <summary>Photo mode opens only while the hunt is played: not before the objective is accepted, nor over
    /// the complete and fail dialogs.</summary>
    public GameplayHandlerScript? handler;
    public GameObject? photoCamera;
    public GameObject? huntCamera;
    public FreeLookRig? rig;
    public GameObject? gameplayButtons;
    /// <summary>The bars, purse, counters and minimap.</summary>
    public GameObject? hud;
    /// <summary>The first level's tutorial panel: put away with the HUD while it is up, and brought back.</summary>
    public GameObject? tutorial;
    private bool tutorialAway;

    private List<WorldBar> barsAway = new();
    /// <summary>The strip that says photo mode is on, with the button back.</summary>
    public GameObject? photoBar;

    public bool isOn { get; private set; }

    // The frame whose picture Save picture asked for: the strip stays out of that one picture.
    private long pictureFrame = -1;

    private readonly List<(int slot, AdPosition position, BannerKind kind)> bannersAway = new(2);
    private AdPosition? rectangleAway;

    public void PhotoBtnClicked()
    {
        if (isOn) Leave();
        else if (handler != null && handler.isGameStart && Time.timeScale > 0f && huntCamera != null && huntCamera.activeInHierarchy) Enter();
    }

    /// <summary>Save picture on the strip: the scene alone, saved as F12 saves a picture, with the same notice.</summary>
    public void SavePictureBtnClicked()
    {
        if (!isOn) return;
        PictureRequest.Of(world).Ask();
        pictureFrame = world.time.frameCount;
        photoBar?.SetActive(false);
    }

    private void Enter()
    {
        if (photoCamera == null || huntCamera == null) return;
        isOn = true;
        Time.timeScale = 0f;
        photoCamera.transform.position = huntCamera.transform.position;
        var free = photoCamera.GetComponent<CameraMove>();
        if (free != null && rig != null)
        {
            free.X = rig.m_XAxisValue;
            free.Y = -rig.m_YAxisValue;
        }
        photoCamera.SetActive(true);
        huntCamera.SetActive(false);
        gameplayButtons?.SetActive(false);
        hud?.SetActive(false);
        tutorialAway = tutorial != null && tutorial.activeSelf;
        if (tutorialAway) tutorial!.SetActive(false);
        ShowWorldBars(false);
        photoBar?.SetActive(true);
        PutAdvertsAway();
    }

    /// <summary>The animals' floating health bars belong to the HUD, not to the picture. Nothing is born or dies while
    /// photo mode holds the hunt, so the bars found on the way in are the ones to bring back.</summary>
    private void ShowWorldBars(bool shown)
    {
        if (!shown) barsAway = world.FindAll<WorldBar>().FindAll(b => b.enabled);
        foreach (var bar in barsAway) bar.enabled = shown;
        if (shown) barsAway.Clear();
    }

    private void PutAdvertsAway()
    {
        var network = AdNetwork.Of(world);
        bannersAway.Clear();
        foreach (var banner in network.Banners) bannersAway.Add((banner.Slot, banner.Position, banner.Kind));
        rectangleAway = network.MediumRectangle?.Position;
        foreach (var (slot, _, _) in bannersAway) network.HideBanner(slot);
        network.HideMediumRectangle();
    }

    private void BringAdvertsBack()
    {
        var network = AdNetwork.Of(world);
        foreach (var (slot, position, kind) in bannersAway) network.ShowBanner(slot, position, kind);
        bannersAway.Clear();
        if (rectangleAway is AdPosition at) network.ShowMediumRectangle(at);
        rectangleAway = null;
    }

    private void Leave()
    {
        isOn = false;
        pictureFrame = -1;
        Time.timeScale = 1f;
        photoCamera?.SetActive(false);
        huntCamera?.SetActive(true);
        gameplayButtons?.SetActive(true);
        hud?.SetActive(true);
        if (tutorialAway) tutorial?.SetActive(true);
        tutorialAway = false;
        ShowWorldBars(true);
        photoBar?.SetActive(false);
        BringAdvertsBack();
    }

    // The free camera flies by game time, which stands still here; fly it by real time instead.
    protected override void Update()
    {
        if (!isOn || photoCamera == null) return;
        // Back once the window has taken the picture, or two frames on when no window takes one.
        if (pictureFrame >= 0 && world.time.frameCount > pictureFrame && (!PictureRequest.Of(world).Asked || world.time.frameCount > pictureFrame + 2))
        {
            pictureFrame = -1;
            photoBar?.SetActive(true);
        }
        var free = photoCamera.GetComponent<CameraMove>();
        float speed = free?.mSpeed ?? 20f, dt = Time.unscaledDeltaTime;
        var t = photoCamera.transform;
        t.position += t.forward * (speed * Input.GetAxis(AxisNames.Vertical) * dt) + t.right * (speed * Input.GetAxis(AxisNames.Horizontal) * dt);
        float ground = world.groundHeight(t.position.X, t.position.Z) + 0.5f;
        if (t.position.Y < ground) t.position = new Vector3(t.position.X, ground, t.position.Z);
    }
}
