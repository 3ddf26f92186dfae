/*
 * Assembles widget objects from small builders that build on one another. Rect creates, parents
 * and places an object, Panel adds an Image to it, and the shapes, pictures, buttons, sliders,
 * joysticks and look areas start from Panel, while Label puts its text on a plain Rect. Composite
 * widgets keep their behaviour component on the background's object and hang the other parts below
 * it as children. Canvas makes an object without a parent to start a tree from, and Group works on
 * an object that already exists.
 */
using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// One-line builders for widget trees. Every builder takes the parent (a canvas or any UI
/// component), a name, an anchor preset with an offset and size in canvas units, and returns the
/// main component of the new object. Colours left out are plain greys and white; a game passes
/// its own palette.
/// </summary>
public static class Ui
{
    private static readonly UiColor PlainFace = new(0.3f, 0.3f, 0.3f, 0.95f);
    private static readonly UiColor PlainTrack = new(0f, 0f, 0f, 0.5f);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle, for grouping.</summary>
    public static RectTransform Rect(Component parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        obj.transform.SetParent(parent.transform, worldPositionStays: false);
        // Place also takes the preset's pivot, so the offset moves that pivot from its anchor
        // point, and on a stretched axis the size is added to the parent's extent.
        return rect.Place(anchor, position, size);
    }

    public static Image Panel(Component parent, string name, Anchor anchor, Vector2 position, Vector2 size, UiColor color, float cornerRadius = 0f)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    public static Image Circle(Component parent, string name, Anchor anchor, Vector2 position, float diameter, UiColor color)
    {
        var image = Panel(parent, name, anchor, position, new Vector2(diameter), color);
        image.shape = ImageShape.Circle;
        return image;
    }

    public static Image Ring(Component parent, string name, Anchor anchor, Vector2 position, float diameter, float thickness, UiColor color)
    {
        var image = Panel(parent, name, anchor, position, new Vector2(diameter), color);
        image.shape = ImageShape.Ring;
        image.ringThickness = thickness;
        return image;
    }

    public static Image Picture(Component parent, string name, Sprite sprite, Anchor anchor, Vector2 position, Vector2 size, bool preserveAspect = true)
    {
        var image = Panel(parent, name, anchor, position, size, UiColor.White);
        image.sprite = sprite;
        image.preserveAspect = preserveAspect;
        return image;
    }

    /// <summary>
    /// A null colour means white, because an optional parameter's default must be a compile-time
    /// constant.
    /// </summary>
    public static Text Label(Component parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size,
        float fontSize = 24f, TextAlign align = TextAlign.Left, UiColor? color = null, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.color = color ?? UiColor.White;
        label.bold = bold;
        return label;
    }

    public static Button Button(Component parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = 24f, UiColor? face = null)
    {
        var background = Panel(parent, name, anchor, position, size, face ?? PlainFace, cornerRadius: 8f);
        var button = background.gameObject.AddComponent<Button>();
        // Stretched with zero offset and zero extra size, so the label follows the face when the
        // button is resized. Text turns its raycast target off, so presses on the words reach the
        // face behind them.
        Label(background, "Label", text, Anchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize, TextAlign.Center, bold: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    public static Slider Slider(Component parent, string name, Anchor anchor, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f, Action<float>? onChanged = null, UiColor? track = null, UiColor? fill = null)
    {
        // A radius of half the height rounds the ends fully: a track 20 high gets 10, and its
        // handle below is 32 across.
        var trackImage = Panel(parent, name, anchor, position, size, track ?? PlainTrack, cornerRadius: size.Y * 0.5f);
        var fillImage = Panel(trackImage, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, fill ?? UiColor.White, cornerRadius: size.Y * 0.5f);
        // Neither the fill nor the handle takes pointers, so they land on the track, whose width
        // the slider uses to turn a position into a value.
        fillImage.raycastTarget = false;
        var knob = Circle(trackImage, "Handle", Anchor.Center, Vector2.Zero, size.Y * 1.6f, UiColor.White);
        knob.raycastTarget = false;

        var slider = trackImage.gameObject.AddComponent<Slider>();
        // Assigning the fill and handle does not move them; setting the limits and value
        // afterwards does, so they go in first.
        slider.fill = fillImage;
        slider.handle = knob.rectTransform;
        // Setting a minimum above the slider's starting maximum of 1 is fine here: for 5..10 the
        // value first becomes 5, and the next line restores a proper range.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        // Added last, so building the slider does not call the listener, not even for the starting
        // value.
        if (onChanged is not null) slider.onValueChanged.AddListener(onChanged);
        return slider;
    }

    public static Joystick Joystick(Component parent, string name, Anchor anchor, Vector2 position, float diameter)
    {
        var pad = Circle(parent, name, anchor, position, diameter, new UiColor(1f, 1f, 1f, 0.18f));
        // The handle is a child centred on the pad and sized from it, 84 across for a pad of 200.
        // The Joystick component sits on the pad, which takes the pointers because the handle does
        // not.
        var knob = Circle(pad, "Handle", Anchor.Center, Vector2.Zero, diameter * 0.42f, new UiColor(1f, 1f, 1f, 0.6f));
        knob.raycastTarget = false;
        var stick = pad.gameObject.AddComponent<Joystick>();
        stick.handle = knob.rectTransform;
        return stick;
    }

    /// <summary>An invisible area that catches drags for looking around.</summary>
    public static LookArea LookArea(Component parent, string name, Anchor anchor, Vector2 position, Vector2 size) =>
        Panel(parent, name, anchor, position, size, UiColor.Clear).gameObject.AddComponent<LookArea>();

    public static CanvasGroup Group(Component target, float alpha = 1f)
    {
        // Reuses a group already on the object, so calling this again only changes its alpha, and
        // leaving alpha out sets it back to 1.
        var group = target.gameObject.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return group;
    }
}
