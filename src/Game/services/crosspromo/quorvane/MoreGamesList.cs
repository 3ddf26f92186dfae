using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>One game of the rotating more-games list: its title and icon, and a button to its store page.</summary>
public sealed class MoreGamesList : Component
{
    public Text title = null!;
    public Image icon = null!;
    public Button Download = null!;
    public MoreGamesItemData? myData;

    // Copies of the template bind their own button when they are first shown.
    protected override void Awake() => Download?.onClick.AddListener(OnButtonClick);

    public void Fill(MoreGamesItemData data)
    {
        (myData, title.text, gameObject.name) = (data, data.name, data.name);
        HouseAdParts.ShowPicture(icon, data.sprite);
        TemplateOnly.HideIn(gameObject);
    }

    public void OnButtonClick()
    {
        if (myData is { } data && MoreGameData.Instance.IsAlive()) MoreGameData.Instance.OpenUrl(data.path);
    }
}
