using System.Numerics;
using Fangwood.Game.Controls;

namespace Fangwood.Game.Gameplay;

/// <summary>
/// Photo mode: the hunt stands still (time scale 0) while a free camera flies where the player likes,
/// turned by the mouse and flown with WASD. The same button (or its key) brings the hunt back.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    public GameObject? photoCamera;
    public GameObject? huntCamera;
    public FreeLookRig? rig;
    public GameObject? gameplayButtons;
    /// <summary>The strip that says photo mode is on, with the button back.</summary>
    public GameObject? photoBar;

    public bool isOn { get; private set; }

    public void PhotoBtnClicked()
    {
        if (isOn) Leave();
        else if (Time.timeScale > 0f && huntCamera != null && huntCamera.activeInHierarchy) Enter();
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
        photoBar?.SetActive(true);
    }

    private void Leave()
    {
        isOn = false;
        Time.timeScale = 1f;
        photoCamera?.SetActive(false);
        huntCamera?.SetActive(true);
        gameplayButtons?.SetActive(true);
        photoBar?.SetActive(false);
    }

    // The free camera flies by game time, which stands still here; fly it by real time instead.
    protected override void Update()
    {
        if (!isOn || photoCamera == null) return;
        var free = photoCamera.GetComponent<CameraMove>();
        float speed = free?.mSpeed ?? 20f, dt = Time.unscaledDeltaTime;
        var t = photoCamera.transform;
        t.position += t.forward * (speed * Input.GetAxis("Vertical") * dt) + t.right * (speed * Input.GetAxis("Horizontal") * dt);
        float ground = World.Current.groundHeight(t.position.X, t.position.Z) + 0.5f;
        if (t.position.Y < ground) t.position = new Vector3(t.position.X, ground, t.position.Z);
    }
}
