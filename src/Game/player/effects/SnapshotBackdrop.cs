using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Effects;

/// <summary>On a menu panel: while it is open, the blurred snapshot of the frame it opened over lies behind its card.</summary>
public sealed class SnapshotBackdrop : Component
{
    public CamBlurController blur = null!;

    /// <summary>Puts a hidden snapshot picture under <paramref name="panel"/>'s other children and binds it to <paramref name="blur"/>.</summary>
    public static SnapshotBackdrop Attach(GameObject panel, CamBlurController blur)
    {
        var others = panel.transform.Children.ToArray();
        var picture = Ui.Panel(panel.transform, "Snapshot", Anchor.Stretch, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, UiColor.White);
        picture.raycastTarget = false;
        picture.gameObject.SetActive(false);
        foreach (var child in others) child.SetAsLastSibling();
        blur.quadObj = picture.gameObject;
        var backdrop = panel.AddComponent<SnapshotBackdrop>();
        backdrop.blur = blur;
        return backdrop;
    }

    protected override void OnEnable()
    {
        if (blur.IsAlive()) blur.blurScreen();
    }

    // Also on the way out of the scene, when the snapshot may already be gone.
    protected override void OnDisable()
    {
        if (blur.IsAlive() && blur.quadObj.IsAlive()) blur.disableBlur();
    }
}
