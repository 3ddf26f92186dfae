using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player;

/// <summary>
/// Builds the player's reticle canvas: a ring crosshair at the screen centre, a hidden hit marker
/// (four diagonal dashes) over it, and the health read-out in the lower left.
/// </summary>
public static class CrosshairBuilder
{
    public const int SortOrder = 5; // under the HUD, so panels cover the crosshair
    public const float CrosshairDiameter = 22f;
    public const float HitMarkerSize = 40f;
    private const float DashLength = 12f;
    private const float DashThickness = 3f;
    private const float DashOffset = 11f;

    public static PlayerReticle Build(bool showHealth, string name = "Player reticle")
    {
        var canvas = Ui.Canvas(name, SortOrder);

        var crosshair = Ui.Ring(canvas, "Crosshair", Anchor.Center, Vector2.Zero, CrosshairDiameter, 2f, UiColor.White);
        crosshair.raycastTarget = false;

        var marker = Ui.Rect(canvas, "Hit marker", Anchor.Center, Vector2.Zero, new Vector2(HitMarkerSize));
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var dash = Ui.Panel(marker, "Dash", Anchor.Center, new Vector2(x, y) * DashOffset, new Vector2(DashLength, DashThickness), UiColor.White);
            dash.raycastTarget = false;
            dash.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, x * y * 45f));
        }
        var hitMarker = Ui.Group(marker);
        hitMarker.blocksRaycasts = false;
        marker.gameObject.SetActive(false);

        var health = Ui.Label(canvas, "Health", "100", Anchor.BottomLeft, new Vector2(24f, -24f), new Vector2(160f, 48f),
            fontSize: 36f, bold: true);
        health.shadow = true;
        health.gameObject.SetActive(showHealth);

        return new PlayerReticle(canvas, crosshair, hitMarker, health);
    }
}
