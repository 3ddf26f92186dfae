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
public sealed partial class AutoplayBot : Component
{
    /// <summary>Ten minutes of game time, counted also while the game is frozen.</summary>
    public const float TimeLimitSeconds = 600f;

    private const float ReplanSeconds = 2f;
    /// <summary>Seconds an exploring walk keeps its way before the arrows are read again, so it does not turn back and forth.</summary>
    private const float ExploreSeconds = 6f;
    private const float ArrivedDistance = 1.5f;

    private readonly AimController _aim = new();
    private readonly FireControl _finger = new();
    private SoldierEyes _eyes = null!;
    private readonly SoldierMemory _memory = new();
    private ButtonPresser _starter = null!;
    private WalkPlanner? _walk;
    private BotFrame? _frame;
    private List<IBotObjective>? _objectives;
    private bool _started;
    private float _nextReplan;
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
        var seconds = World.Time.time - _startedGameTime;
        // A win reports what the tally counted and paid: a head shot on the killing hit lands after the tally took its count.
        Result = outcome == AutoplayOutcome.Completed && gc?.ui.missionCompleteRows is { } paid
            ? new AutoplayResult(outcome, paid.enemiesKilled, paid.headShots, paid.healthRemaining, seconds, paid.Total)
            : new AutoplayResult(outcome, gc?.level?.killedEnemies ?? 0, gc?.headShots ?? 0, gc?.playerHP ?? 0, seconds, 0);
        _finishedAt = World.Time.unscaledTime;
        if (gc?.input?.input is { } input) Release(input);
        World.Log.Write(Result.Line);
    }

    private void Play(GameController gc)
    {
        var input = gc.input.input;
        var body = gc.fpsPlayer;
        _walk ??= new WalkPlanner(NavigationSystem.Of(World));
        var now = Time.time;
        if (body.GetComponentInChildren<Camera>() is not { } camera || camera.GetComponent<SmoothMouseLook>() is not { } look)
        {
            // The first-person view is away (a close-up): only an objective can act, through the on-screen buttons.
            if (Camera.main is { } shown && Objective(gc, shown, now, [], fighting: false) is { } busy) busy.Drive(_frame!);
            return;
        }

        NoteDamage(gc.playerHP, now);
        NoteThrows(gc, now);
        var eye = camera.transform.position;
        var view = camera.transform.forward;
        var seen = _eyes.Look(camera);
        foreach (var s in seen) _memory.Saw(s.Soldier, s.Position);
        _memory.ForgetWhere(Gone);
        if (_lock.Target is { } locked && Gone(locked)) _lock.Release();

        var weapon = gc.playerWeapons.CurrentWeaponBehaviorComponent;
        var shotFrom = ShotFrom(body, now);
        var pick = _lock.Pick(seen, eye, view, now, underFire: now - _hurtAt < UnderFireSeconds, shotFrom);
        // A target just lost from view, or a shot from out of view, is still a fight: an objective that wants quiet waits.
        var fighting = seen.Count > 0 || _lock.LastSeenAt(now) is not null || now - _hurtAt < UnderFireSeconds;
        if (Objective(gc, camera, now, seen, fighting) is { } objective)
        {
            Drive(objective, input, look, weapon, eye, view, now);
            return;
        }
        var position = body.position;
        var switching = _switch.Step(_commands ??= Commands(gc), gc.playerWeapons, now);
        var intent = pick >= 0 ? Fight(gc.level, seen[pick], position, weapon, now)
            : shotFrom is { } shooter ? FaceShooter(shooter, position, now)
            : _lock.LastSeenAt(now) is { } lostAt ? Reacquire(lostAt, position, weapon, now)
            : new Intent(LookWhileSearching(position, eye, view, now), Search(position, view, now), Zoom: false, FireAt: null);

        var lookInput = _aim.LookInput(view, intent.LookAt - eye, look.sensitivityAmt);
        input.lookX = lookInput.X;
        input.lookY = lookInput.Y;
        input.moveX = intent.Move.X;
        input.moveY = intent.Move.Y;
        input.zoomHold = intent.Zoom;
        input.sprintHold = false;
        Trigger(input, weapon, camera, switching ? null : intent.FireAt, pick >= 0 ? seen[pick].Distance : 0f, now);
    }

    // The strongest urge wins; one that only wants quiet waits while a soldier is in view.
    private IBotObjective? Objective(GameController gc, Camera camera, float now, IReadOnlyList<SoldierSighting> seen, bool fighting)
    {
        _objectives ??= BotObjectives.For(World, gc);
        if (_objectives.Count == 0) return null;
        _frame ??= new BotFrame(_walk!, new ButtonPresser(UiSystem.For(World)));
        _frame.Begin(gc, camera, now, seen, _hurtAt);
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
        _fighting = null;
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
        if (_lastHealth >= 0 && health < _lastHealth)
        {
            _hurtAt = now;
            _stall.Hurt(now);
        }
        _lastHealth = health;
    }

    // Nobody in view: go where a soldier was last seen, else the way the HUD's arrows point.
    private bool _exploring;

    private Vector2 Search(Vector3 position, Vector3 view, float now)
    {
        var walk = _walk!;
        if (_memory.Nearest(position) is var (soldier, seenAt) && FlatDistance(position, seenAt) < ArrivedDistance * 2f)
            _memory.Forget(soldier);
        var stuck = walk.Stuck(position, now);
        var remembers = _memory.Nearest(position) is not null;
        if (stuck || !walk.Walking || now >= _nextReplan || (_exploring && remembers))
        {
            _nextReplan = now + ReplanSeconds;
            var planned = _memory.Nearest(position) is var (remembered, spot) && !stuck
                ? walk.WalkTo(position, spot, now) || Forgot(remembered)
                : false;
            _exploring = !planned;
            if (!planned)
            {
                _nextReplan = now + ExploreSeconds;
                var bearing = ArrowBearing(position) ?? ViewAngles.Yaw(view);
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
        // Under fire from somewhere unseen: face where the hurt came from, as the HUD's hit marker shows it, else the nearest edge arrow.
        if (now - _hurtAt < ReplanSeconds && _player?.lastHurt is { From: { } from })
            return eye + Vector3.Normalize(new Vector3(from.X - position.X, 0f, from.Z - position.Z) + new Vector3(1e-4f, 0f, 0f));
        if (now - _hurtAt < ReplanSeconds && ArrowBearing(position) is { } bearing)
            return eye + ViewAngles.Forward(bearing);
        if (_walk!.NextCorner is { } corner && FlatDistance(position, corner) > 0.1f)
            return eye + Vector3.Normalize(new Vector3(corner.X - position.X, 0f, corner.Z - position.Z));
        return eye + Vector3.Normalize(new Vector3(view.X, 0f, view.Z) + new Vector3(0f, 1e-4f, 0f));
    }

    /// <summary>World yaw toward the soldier of the edge arrow that takes the least turning to follow, if the HUD shows any.</summary>
    private static float? ArrowBearing(Vector3 position)
    {
        var indicator = OffScreenIndicator.instance;
        if (!indicator.IsAlive() || indicator.Arrows.Count == 0) return null;
        var arrows = indicator.Arrows;
        var best = arrows[0];
        for (var i = 1; i < arrows.Count; i++)
            if (MathF.Abs(arrows[i].Angle) < MathF.Abs(best.Angle)) best = arrows[i];
        // The way the arrow's soldier lies on the ground: the arrow's own screen angle matches it only for a soldier
        // at eye height, and tips towards the side for one below or above the view.
        var toward = best.Target.position - position;
        return ViewAngles.Yaw(new Vector3(toward.X, 0f, toward.Z));
    }

    private float HeadingOf() => GameController.instance?.fpsPlayer is { } body ? ViewAngles.Yaw(body.forward) : 0f;

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static void Release(InputControl input)
    {
        input.fireHold = input.reloadPress = input.sprintHold = false;
        input.moveX = input.moveY = input.lookX = input.lookY = 0f;
    }
}
