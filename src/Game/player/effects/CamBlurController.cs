using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Effects;

/// <summary>
/// A frozen picture of the screen shown behind menus. A request is answered by the host after it
/// draws the next frame; only then does the snapshot object appear, showing a blurred copy of the
/// picture when it is an image.
/// </summary>
public sealed class CamBlurController : Component
{
    /// <summary>A snapshot has been asked for and not yet taken.</summary>
    public bool updateTexture;

    /// <summary>The last snapshot, the size of the screen.</summary>
    public CapturedImage outputTexture = null!;

    /// <summary>The object that shows the snapshot.</summary>
    public GameObject quadObj = null!;

    protected override void Awake() => outputTexture = CapturedImage.Blank(World.Screen.width, World.Screen.height);

    public void blurScreen()
    {
        if (updateTexture) return;
        updateTexture = true;
        ScreenCapture.Request(World, OnCaptured);
    }

    public void disableBlur()
    {
        updateTexture = false;
        quadObj.SetActive(false);
    }

    private void OnCaptured(CapturedImage image)
    {
        // Hidden again before the frame was drawn: the request is void.
        if (!updateTexture || IsDestroyed) return;
        outputTexture = image;
        updateTexture = false;
        if (quadObj.GetComponent<Image>() is { } picture) picture.sprite = Sprite.FromPixels("Screen snapshot", ScreenBlur.Blurred(image));
        quadObj.SetActive(true);
    }
}
