using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

/// <summary>
/// The player's input state: the HUD buttons, the touch controls and the desktop controls write it;
/// movement, the look and the weapons read it every frame. It is the only way input reaches them.
/// </summary>
public sealed class InputControl : Component
{
    private const float AmmoRefreshDelay = 1f;

    public FPSPlayer? FPSPlayerComponent;

    public bool fireHold;
    public bool reloadPress;
    public bool crouchHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool useHold;
    public bool usePress;

    /// <summary>A grenade is in hand; releasing it throws.</summary>
    public bool grenadeHold;

    public bool selectNextPress;
    public bool selectGrenPress;

    public float deadzone = 0.25f;

    /// <summary>Move input, -1..1: sideways (right positive) and forward.</summary>
    public float moveX, moveY;

    /// <summary>Look input of this frame, already scaled from pixels.</summary>
    public float lookX, lookY;

    /// <summary>Walks the player along a path in scripted moves; optional.</summary>
    public NavMeshAgent? navMeshAgent;

    public FPSRigidBodyWalker? ref_FPSRigidBody;

    /// <summary>Target of a scripted move.</summary>
    public Transform? DestPoint, tempTransform;

    public bool changePoint;

    public GameObject? SwitchButton, ReloadButton, GrenadeButton, ZoomButton, BulletField, ShootButton, PickButton;
    public Text? BulletInfo;
    public Image? BulletFiller;

    /// <summary>The player fires by itself while the aim rests on an enemy body part.</summary>
    public bool AutoShoot;

    public Text? PickUpName;
    public Text? GrenadeTxt;

    /// <summary>The last look pointer handed over by <see cref="setPointer"/>.</summary>
    public Vector2 myLook;

    protected override void Start()
    {
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        ref_FPSRigidBody ??= GetComponent<FPSRigidBodyWalker>();
        navMeshAgent ??= GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        // A trigger left held by a player who is gone, or whose level is reloading, must not keep firing.
        if (FPSPlayerComponent is { IsDestroyed: true } or { restarting: true }) fireHold = false;
    }

    public void SwitchWeapon(bool value) => selectNextPress = value;

    public void SelectGrenade(bool value) => grenadeHold = value;

    public void Zoom(bool value) => zoomHold = value;

    public void Reload(bool value) => reloadPress = value;

    public void Crouch(bool value) => crouchHold = value;

    public void PickWeapon(bool value)
    {
        usePress = useHold = value;
        if (value) Invoke(nameof(UpdateAmo), AmmoRefreshDelay);
    }

    public void WeaponOperateState(bool value)
    {
        AutoShoot = value;
        ShootButton?.SetActive(!value);
    }

    public void ShowPickUpButton(bool value, string data)
    {
        PickButton?.SetActive(value);
        if (PickUpName is not null) PickUpName.text = data;
    }

    public void setBulletInfo(int totalInClip, int remainingInMag)
    {
        if (BulletInfo is not null) BulletInfo.text = $"{remainingInMag}/{totalInClip}";
        if (BulletFiller is not null) BulletFiller.fillAmount = totalInClip > 0 ? (float)remainingInMag / totalInClip : 0f;
    }

    /// <summary>The HUD's ammunition read-out for the weapon in hand.</summary>
    public void UpdateAmo()
    {
        if (GameController.instance.IsAlive()) GameController.instance.updateAmmoInfo();
    }

    /// <summary>Starts a scripted walk to <paramref name="point"/>; asking for the same point again does nothing.</summary>
    public void MoveToNextPos(Transform point)
    {
        if (point == tempTransform) return;
        tempTransform = point;
        zoomHold = false;
        DestPoint = point;
        if (navMeshAgent is not null)
        {
            navMeshAgent.enabled = true;
            navMeshAgent.SetDestination(point.position);
        }
        changePoint = true;
    }

    public void setPointer(Vector2 value) => myLook = value;
}
