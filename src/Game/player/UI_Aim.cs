using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player;

/// <summary>
/// The look area: while a finger (or the mouse) drags on it, its movement turns the view. Sits on an
/// engine <see cref="LookArea"/>, which follows the first pointer pressed on it.
/// </summary>
public sealed class UI_Aim : Component
{
    private const float PointerScale = 10f;

    public SmoothMouseLook? PlayerAim;
    public bool canMouseLook;

    /// <summary>The drag being followed.</summary>
    public LookArea? myData;

    /// <summary>The drag's movement since the last frame, screen pixels (y down).</summary>
    public Vector2 deltaOfPointer;

    protected override void Start()
    {
        PlayerAim ??= World.FindObjectOfType<SmoothMouseLook>();
        myData ??= GetComponent<LookArea>();
    }

    protected override void Update()
    {
        if (myData is null) return;
        // The final movement of a drag that ended this frame still turns the view.
        deltaOfPointer = myData.delta;
        canMouseLook = myData.isHeld || deltaOfPointer != Vector2.Zero;
        if (PlayerAim is null) return;
        PlayerAim.allowAim(canMouseLook);
        // Screen y grows downwards; dragging up looks up.
        PlayerAim.pointerX = deltaOfPointer.X / PointerScale;
        PlayerAim.pointerY = -deltaOfPointer.Y / PointerScale;
    }

    protected override void OnDisable()
    {
        canMouseLook = false;
        PlayerAim?.allowAim(false);
    }
}
