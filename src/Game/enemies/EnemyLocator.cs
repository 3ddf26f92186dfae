using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// An enemy's floating health bar on the HUD canvas (the object tagged "MainCanvas"): it follows the enemy on
/// screen, shows for <see cref="timeToStay"/> seconds after each hit and fades out. The first value it is given
/// keeps it hidden. Without a canvas the enemy has no bar (one log line says so).
/// </summary>
public sealed class EnemyLocator : Component
{
    public GameObject? healthPanel;

    /// <summary>Height of the bar above the enemy's pivot, metres.</summary>
    public float healthPanelOffset = 0.35f;

    public GameObject? HP;
    public Canvas? canvas;
    public Image? Bar;
    public CanvasGroup? CG;
    public bool isUpdate;
    public bool isStar = true;
    public Camera? View;
    public float timeToStay = 2f;
    public float timer;

    private RectTransform? _rect;

    protected override void Start()
    {
        canvas = World.FindWithTag(Tags.MainCanvas)?.GetComponent<Canvas>();
        View = Camera.main ?? View;
        if (canvas is null)
        {
            Log.Write($"{name}: no canvas tagged {Tags.MainCanvas}; it shows no health bar");
            return;
        }
        if (healthPanel is null) return;
        HP = Objects.Instantiate(healthPanel, canvas.transform);
        HP.name = "EnemyHealthBar";
        // Under every panel of the HUD: a bar never covers a button or a menu.
        HP.transform.SetAsFirstSibling();
        HP.SetActive(true);
        _rect = HP.GetComponent<RectTransform>();
        Bar ??= HP.transform.FindDeep("Bar")?.GetComponent<Image>();
        if (Bar is not null) Bar.fillAmount = 1f;
        CG = HP.GetComponent<CanvasGroup>();
        if (CG is not null) CG.alpha = 0f;
    }

    /// <summary>Shows <paramref name="value"/> (0..1) and, unless this is the first value, the bar for a while.</summary>
    public void updateBarValue(float value)
    {
        if (Bar is null) return;
        Bar.fillAmount = value;
        isUpdate = true;
        timer = 0f;
        var alpha = isStar ? 0f : 1f;
        isStar = false;
        if (CG is not null) CG.alpha = alpha;
    }

    public void DestroyHealthBar()
    {
        if (HP.IsAlive()) World.Destroy(HP);
        HP = null;
        Bar = null;
        CG = null;
    }

    public void changeMainCamera(Camera cam)
    {
        Log.Write("camera is assigned");
        View = cam;
    }

    protected override void LateUpdate()
    {
        if (_rect is null || Bar is null || View is null || canvas is null) return;
        var screen = View.WorldToScreenPoint(transform.position + Vector3.UnitY * healthPanelOffset);
        // Behind the camera the projection comes out mirrored: no bar there.
        var inFront = screen.Z > View.nearClipPlane;
        _rect.anchoredPosition = new Vector2(screen.X, screen.Y) / MathF.Max(canvas.scaleFactor, 1e-3f);
        if (CG is null) return;
        if (isUpdate)
        {
            timer += Time.deltaTime;
            if (timer >= timeToStay)
            {
                timer = 0f;
                CG.alpha = 0f;
                isUpdate = false;
            }
        }
        if (CG.alpha > 0f) CG.alpha = MathF.Max(0f, CG.alpha - Time.deltaTime);
        if (!inFront) CG.alpha = 0f;
    }

    protected override void OnDestroy() => DestroyHealthBar();
}
