using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>A house ad panel for another game: its picture and a download button open its store page; close removes the panel.</summary>
public sealed class CustomAd : Component
{
    /// <summary>The store address of the advertised game.</summary>
    public string gameLink = "";

    /// <summary>The game's picture, pressable.</summary>
    public Button gameImage = null!;

    public Button downloadButton = null!;
    public Button closeButton = null!;

    /// <summary>What opens the link; the ads manager's when left unset.</summary>
    public AddressOpener? opener;

    protected override void Start()
    {
        gameImage.onClick.AddListener(OnClick);
        downloadButton.onClick.AddListener(OnClick);
        closeButton.onClick.AddListener(OnClose);
    }

    /// <summary>Stores the link and shows <paramref name="_gameImage"/> on the picture button, when one is given.</summary>
    public void SetCustomAd(string _gameLink, Sprite? _gameImage)
    {
        gameLink = _gameLink;
        if (_gameImage is not null && gameImage.GetComponent<Image>() is { } picture)
        {
            picture.sprite = _gameImage;
            picture.color = UiColor.White;
            // A drawn stand-in picture gives way to the real one.
            foreach (var part in picture.transform.Children) part.gameObject.SetActive(false);
        }
    }

    public void OnClick()
    {
        var open = opener ?? AdsManager.Instance?.Opener;
        if (open is null) Log.Write($"No way to open {gameLink}");
        else open.Open(gameLink);
    }

    public void OnClose() => Objects.Destroy(gameObject);
}
