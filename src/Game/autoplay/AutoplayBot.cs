using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Autoplay.Objectives;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Plays the loaded mission with nothing but what a player has: it presses the briefing's start
/// button with a pointer, sees soldiers through the camera, follows the HUD's edge arrows, walks
/// the level's ground, and writes the same input state the touch controls write. When the mission
/// ends (or the time limit passes) <see cref="Result"/> is set and the bot stops.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Ten minutes of game time, counted also while the game is frozen.</summary>
    public const float TimeLimitSeconds = 600f;

    private const float ReloadHoldSeconds = 0.2f;
    private const float ReplanSeconds = 2f;
    private const float ArrivedDistance = 1.5f;
    private const float StrafeSeconds = 1.2f;
    private const float StrafeFlipSeconds = 0.4f;

    // Half a body's width and a head's radius, metres: how far the shots of a gun may stray and still hit.
    private const float BodyHalfWidth = 0.15f;
    private const float HeadRadius = 0.08f;
    private const float NearestEngage = 8f, FarthestEngage = 25f;

    /// <summary>Shots leave within this much of the aim point, metres at the target; wider aims are still swinging.</summary>
    private const float SettledAim = 0.12f;

    private readonly AimController _aim = new();
    private readonly FireControl _finger = new();
    private SoldierEyes _eyes = null!;
    private readonly SoldierMemory _memory = new();
    private ButtonPresser _starter = null!;
    private WalkPlanner? _walk;
    private BotFrame? _frame;
    private List<IBotObjective>? _objectives;
    private bool _started;
    private object? _target;
    private float _nextReplan;
    private float _reloadUntil = float.NegativeInfinity;
    private int _lastHealth = -1;
    private float _hurtAt = float.NegativeInfinity;

    public AutoplayResult? Result { get; private set; }

    /// <summary>Real seconds the bot lets the result panels play after the mission ends, so they are seen (and drawn in a screenshot).</summary>
    public const float ResultPanelSeconds = 9f;

    /// <summary>The mission is over and its result panels have had their time on screen.</summary>
    public bool Done => Result is not null && World.Time.unscaledTime >= _finishedAt + ResultPanelSeconds;

    private float _finishedAt;

    // A campaign plays many missions in one world: limits and times count from this mission's start.
    private float _startedAt, _startedGameTime;

    /// <summary>Puts a bot into the current scene of <paramref name="world"/>.</summary>
    public static AutoplayBot Attach(World world) => new GameObject("Autoplay bot", world).AddComponent<AutoplayBot>();

    protected override void Awake()
    {
        _startedAt = World.Time.unscaledTime;
        _startedGameTime = World.Time.time;
        _eyes = new SoldierEyes(World);
        _starter = new ButtonPresser(UiSystem.For(World));
    }

    protected override void Update()
    {
        if (Result is not null) return;
        var gc = GameController.instance;
        if (gc.IsAlive() && gc.isGameCompleted)
        {
            Finish(gc, gc.isGameover ? AutoplayOutcome.Failed : AutoplayOutcome.Completed);
            return;
        }
        if (World.Time.unscaledTime - _startedAt >= TimeLimitSeconds)
        {
            Finish(gc, AutoplayOutcome.Timeout);
            return;
        }
        if (!gc.IsAlive()) return;
        if (!_started)
        {
            _started = _starter.Step(gc.ui.startMissionBtn);
            return;
        }
        if (Time.timeScale > 0f) Play(gc);
    }

    private void Finish(GameController? gc, AutoplayOutcome outcome)
    {
        Result = new AutoplayResult(outcome, gc?.level?.killedEnemies ?? 0, gc?.headShots ?? 0, gc?.playerHP ?? 0, World.Time.time - _startedGameTime);
        _finishedAt = World.Time.unscaledTime;
        if (gc?.input?.input is { } input) Release(input);
        World.Log.Write(Result.Line);
    }

    private void Play(GameController gc)
    {
        var input = gc.input.input;
        var body = gc.fpsPlayer;
        _walk ??= new WalkPlanner(NavigationSystem.Of(World).Grid);
        var now = Time.time;
        if (body.GetComponentInChildren<Camera>() is not { } camera || camera.GetComponent<SmoothMouseLook>() is not { } look)
        {
            // The first-person view is away (a close-up): only an objective can act, through the on-screen buttons.
            if (Camera.main is { } shown && Objective(gc, shown, now, [], fighting: false) is { } busy) busy.Drive(_frame!);
            return;
        }

        NoteDamage(gc.playerHP, now);
        var eye = camera.transform.position;
        var view = camera.transform.forward;
        var seen = _eyes.Look(camera);
        foreach (var s in seen) _memory.Saw(s.Soldier, s.Position);
        _memory.ForgetWhere(static s => s is ShipEnemy soldier && (!soldier.IsAlive() || soldier.Dead));

        var weapon = gc.playerWeapons.CurrentWeaponBehaviorComponent;
        var pick = TargetPicker.Pick(seen, eye, view, _target);
        if (Objective(gc, camera, now, seen, pick >= 0) is { } objective)
        {
            Drive(objective, input, look, weapon, eye, view, now);
            return;
        }
        Vector3 lookAt;
        Vector2 move;
        if (pick >= 0)
        {
            var target = seen[pick];
            if (!ReferenceEquals(target.Soldier, _target)) _aim.Reset();
            _target = target.Soldier;
            var spread = ZoomedSpread(weapon);
            var wantHead = WantHeadShots(gc.level) || target.Distance < HeadRadius / spread;
            lookAt = TargetPicker.AimPoint(target, wantHead);
            move = Engage(target, body.position, Math.Clamp(BodyHalfWidth / spread, NearestEngage, FarthestEngage), now);
            input.zoomHold = move == Vector2.Zero;
        }
        else
        {
            _target = null;
            move = Search(body.position, view, now);
            lookAt = LookWhileSearching(body.position, eye, view, now);
            input.zoomHold = false;
        }

        var lookInput = _aim.LookInput(view, lookAt - eye, look.sensitivityAmt);
        input.lookX = lookInput.X;
        input.lookY = lookInput.Y;
        input.moveX = move.X;
        input.moveY = move.Y;
        input.sprintHold = false;
        Trigger(input, weapon, camera, pick < 0 ? null : lookAt, now);
    }

    // The strongest urge wins; one that only wants quiet waits while a soldier is in view.
    private IBotObjective? Objective(GameController gc, Camera camera, float now, IReadOnlyList<SoldierSighting> seen, bool fighting)
    {
        _objectives ??= BotObjectives.For(World, gc);
        if (_objectives.Count == 0) return null;
        _frame ??= new BotFrame(_walk!, new ButtonPresser(UiSystem.For(World)));
        _frame.Begin(gc, camera, now, seen);
        IBotObjective? best = null;
        var bestUrge = BotUrge.None;
        foreach (var objective in _objectives)
        {
            var urge = objective.Urge(_frame);
            if (urge > bestUrge) (best, bestUrge) = (objective, urge);
        }
        return bestUrge == BotUrge.Now || (bestUrge == BotUrge.WhenQuiet && !fighting) ? best : null;
    }

    private void Drive(IBotObjective objective, InputControl input, SmoothMouseLook look, WeaponBehavior? weapon, Vector3 eye, Vector3 view, float now)
    {
        var frame = _frame!;
        objective.Drive(frame);
        _target = null;
        var lookInput = _aim.LookInput(view, (frame.LookTarget ?? eye + view) - eye, look.sensitivityAmt);
        input.lookX = lookInput.X;
        input.lookY = lookInput.Y;
        input.moveX = frame.Move.X;
        input.moveY = frame.Move.Y;
        input.sprintHold = false;
        input.zoomHold = false;
        input.reloadPress = false;
        input.fireHold = _finger.Hold(frame.Fire, weapon?.semiAuto ?? true, now);
    }

    private void NoteDamage(int health, float now)
    {
        if (_lastHealth >= 0 && health < _lastHealth) _hurtAt = now;
        _lastHealth = health;
    }

    private static bool WantHeadShots(LevelController? level) =>
        level is { isHeadShotKill: true } && level.KilledByHeadShots < level.headShotCount;

    /// <summary>How far, in radians, this gun's shots stray from the aim through its sights.</summary>
    private static float ZoomedSpread(WeaponBehavior? weapon) => MathF.Max((weapon?.shotSpread ?? 0.02f) / 3f, 1e-3f);

    // Out of reach: walk closer while aiming. In reach: stand, and side-step for a moment after a hit.
    private Vector2 Engage(SoldierSighting target, Vector3 position, float reach, float now)
    {
        if (target.Distance > reach)
        {
            if (now >= _nextReplan || _walk!.Goal is not { } goal || Vector3.Distance(goal, target.Position) > ArrivedDistance)
            {
                _walk!.WalkTo(position, target.Position, now);
                _nextReplan = now + ReplanSeconds;
            }
            return _walk.MoveInput(position, HeadingOf());
        }
        _walk!.Stop();
        if (now - _hurtAt > StrafeSeconds) return Vector2.Zero;
        var side = (int)((now - _hurtAt) / StrafeFlipSeconds) % 2 == 0 ? 1f : -1f;
        return new Vector2(side, 0f);
    }

    // Nobody in view: go where a soldier was last seen, else the way the HUD's arrows point.
    private Vector2 Search(Vector3 position, Vector3 view, float now)
    {
        var walk = _walk!;
        if (_memory.Nearest(position) is var (soldier, seenAt) && FlatDistance(position, seenAt) < ArrivedDistance * 2f)
            _memory.Forget(soldier);
        var stuck = walk.Stuck(position, now);
        if (stuck || !walk.Walking || now >= _nextReplan)
        {
            _nextReplan = now + ReplanSeconds;
            var planned = _memory.Nearest(position) is var (remembered, spot) && !stuck
                ? walk.WalkTo(position, spot, now) || Forgot(remembered)
                : false;
            if (!planned)
            {
                var bearing = ArrowBearing(view) ?? ViewAngles.Yaw(view);
                // Stuck means the way ahead is shut: try off to one side.
                if (stuck) bearing += Rand.Range(60f, 300f);
                if (!walk.Explore(position, bearing, now)) walk.Explore(position, bearing + 180f, now);
            }
        }
        return walk.MoveInput(position, HeadingOf());
    }

    private bool Forgot(object soldier)
    {
        _memory.Forget(soldier);
        return false;
    }

    private Vector3 LookWhileSearching(Vector3 position, Vector3 eye, Vector3 view, float now)
    {
        // Under fire from somewhere unseen: face the nearest edge arrow.
        if (now - _hurtAt < ReplanSeconds && ArrowBearing(view) is { } bearing)
            return eye + ViewAngles.Forward(bearing);
        if (_walk!.NextCorner is { } corner && FlatDistance(position, corner) > 0.1f)
            return eye + Vector3.Normalize(new Vector3(corner.X - position.X, 0f, corner.Z - position.Z));
        return eye + Vector3.Normalize(new Vector3(view.X, 0f, view.Z) + new Vector3(0f, 1e-4f, 0f));
    }

    /// <summary>World yaw of the edge arrow that takes the least turning to follow, if the HUD shows any.</summary>
    private static float? ArrowBearing(Vector3 view)
    {
        var indicator = OffScreenIndicator.instance;
        if (!indicator.IsAlive() || indicator.Arrows.Count == 0) return null;
        var best = indicator.Arrows[0].Angle;
        foreach (var arrow in indicator.Arrows)
            if (MathF.Abs(arrow.Angle) < MathF.Abs(best)) best = arrow.Angle;
        // An arrow's angle runs clockwise from straight up on screen: up is ahead, right is a turn to the right.
        return ViewAngles.Yaw(view) + best;
    }

    private void Trigger(InputControl input, WeaponBehavior? weapon, Camera camera, Vector3? aimPoint, float now)
    {
        var quiet = aimPoint is null;
        if (weapon is null)
        {
            input.fireHold = false;
            return;
        }
        var empty = weapon.doReload && weapon.bulletsLeft == 0;
        var worthTopping = quiet && weapon.doReload && weapon.bulletsLeft < weapon.bulletsPerClip / 2;
        if ((empty || worthTopping) && weapon.ammo > 0 && now >= _reloadUntil + 1f) _reloadUntil = now + ReloadHoldSeconds;
        if (now < _reloadUntil)
        {
            input.fireHold = false;
            input.reloadPress = true;
            return;
        }
        input.reloadPress = false;
        input.fireHold = _finger.Hold(aimPoint is { } point && Settled(camera, point) && CrosshairOnSoldier(camera, weapon), weapon.semiAuto, now);
    }

    private static bool Settled(Camera camera, Vector3 aimPoint)
    {
        var from = camera.transform;
        var toward = aimPoint - from.position;
        var allowed = MathF.Atan2(SettledAim, toward.Length()) * 180f / MathF.PI;
        return ViewAngles.Between(from.forward, toward) <= allowed;
    }

    private static bool CrosshairOnSoldier(Camera camera, WeaponBehavior weapon)
    {
        var from = camera.transform;
        if (!Physics.Raycast(from.position, from.forward, out var hit, weapon.range, GunStats.ShotMask, QueryTriggerInteraction.Ignore)) return false;
        var tag = hit.collider.tag;
        return tag is Tags.Head or Tags.Body or Tags.Legs;
    }

    private float HeadingOf() => GameController.instance?.fpsPlayer is { } body ? ViewAngles.Yaw(body.forward) : 0f;

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static void Release(InputControl input)
    {
        input.fireHold = input.reloadPress = input.sprintHold = false;
        input.moveX = input.moveY = input.lookX = input.lookY = 0f;
    }
}
