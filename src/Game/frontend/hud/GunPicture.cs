using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>
/// An image widget for gun pictures: shows the drawing of <see cref="sprite"/>. Each drawing is
/// built once, the first time it is shown, and kept hidden while another gun is shown.
/// </summary>
public sealed class GunPicture : Component, IGunImage
{
    private readonly Dictionary<GunType, GameObject> _drawings = [];
    private GunSprite? _sprite;

    public UiColor color = HudStyle.Icon;

    public GunSprite? sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            foreach (var (gun, drawing) in _drawings) drawing.SetActive(gun == value?.gun);
            if (value is not null && !_drawings.ContainsKey(value.gun)) _drawings[value.gun] = Draw(value.gun);
        }
    }

    private GameObject Draw(GunType gun)
    {
        var rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        var drawing = Ui.Rect(rect, gun.ToString(), Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var height = rect.sizeDelta.Y > 0f ? rect.sizeDelta.Y : GunArt.Grid.Y;
        IconGrid.AddParts(drawing, GunArt.Grid, GunArt.PartsOf(gun), color, height / GunArt.Grid.Y);
        return drawing.gameObject;
    }
}
