namespace Breachpoint.Game.Autoplay;

/// <summary>When to hold the trigger: only while the crosshair rests on a soldier, letting go every other frame for a gun that fires once per press.</summary>
public static class FireControl
{
    public static bool Hold(bool crosshairOnSoldier, bool oncePerPress, bool heldLastFrame) =>
        crosshairOnSoldier && !(oncePerPress && heldLastFrame);
}
