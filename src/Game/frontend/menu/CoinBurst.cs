using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// A burst of coins on the screen: each emitted coin flies out of the object's centre, falls, spins
/// flat and fades. The coins are a fixed set of images reused from burst to burst; the coin sound
/// plays with each burst.
/// </summary>
public sealed class CoinBurst : Component
{
    public const int MaxCoins = 30;
    private const float Life = 0.7f;
    private const float Gravity = 900f;
    private const float SpeedMin = 220f, SpeedMax = 420f;

    public AudioSource? sound;
    public float coinSize = 16f;

    private readonly Image[] _coins = new Image[MaxCoins];
    private readonly Vector2[] _velocity = new Vector2[MaxCoins];
    private readonly float[] _age = new float[MaxCoins];
    private int _next;

    /// <summary>Coins still in the air.</summary>
    public int liveCoins { get; private set; }

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        for (var i = 0; i < MaxCoins; i++)
        {
            var coin = Ui.Circle(rect, $"Coin {i}", Anchor.Center, Vector2.Zero, coinSize, HudStyle.Accent);
            coin.raycastTarget = false;
            Ui.Circle(coin, "Face", Anchor.Center, Vector2.Zero, coinSize * 0.55f, UiColor.Hex(0xFFD27A)).raycastTarget = false;
            coin.gameObject.SetActive(false);
            _coins[i] = coin;
            _age[i] = Life;
        }
    }

    public void Emit(int count)
    {
        sound?.Play();
        for (var n = 0; n < Math.Min(count, MaxCoins); n++)
        {
            var i = _next;
            _next = (_next + 1) % MaxCoins;
            // Spread over the upper half-circle, so the coins spray up and out before they fall.
            var angle = MathF.PI * (1f + (n + 0.5f) / count);
            var speed = SpeedMin + (SpeedMax - SpeedMin) * ((n * 7) % count) / Math.Max(1, count - 1);
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _age[i] = 0f;
            _coins[i].rectTransform.anchoredPosition = Vector2.Zero;
            _coins[i].gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        var live = 0;
        for (var i = 0; i < MaxCoins; i++)
        {
            if (_age[i] >= Life) continue;
            _age[i] += dt;
            var coin = _coins[i];
            if (_age[i] >= Life)
            {
                coin.gameObject.SetActive(false);
                continue;
            }
            live++;
            _velocity[i].Y += Gravity * dt;
            coin.rectTransform.anchoredPosition += _velocity[i] * dt;
            var t = _age[i] / Life;
            coin.transform.localScale = new Vector3(MathF.Abs(MathF.Cos(t * 9f + i)), 1f, 1f);
            coin.color = coin.color.WithAlpha(1f - t * t);
        }
        liveCoins = live;
    }
}
