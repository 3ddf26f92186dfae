using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Throws a grenade at soldiers bunched together in view, at a distance the throw reaches and the
/// blast does not: it presses the HUD's grenade button (or, when it cannot, sends the grenade command
/// down the player's input route), stands and aims the lob while the pin is out and the throw gathers
/// strength, presses fire through the route, and holds the aim until the grenade has left. Another
/// throwable is thrown the same way at the target its <see cref="ThrowChoice"/> picks.
/// </summary>
public sealed class GrenadeThrowObjective : IBotObjective
{
    /// <summary>Nearest bunch worth a grenade, metres: its blast (7 m) stays well clear of the thrower.</summary>
    public const float NearestThrow = 11f;

    /// <summary>Farthest bunch, metres: a throw held for <see cref="HoldSeconds"/> reaches it.</summary>
    public const float FarthestThrow = 22f;

    /// <summary>How long the throw is held before the fire press, seconds; it flies faster the longer it is held.</summary>
    public const float HoldSeconds = 1.2f;

    /// <summary>The grenade: its button and count, a bunch of soldiers, and a short rest between throws.</summary>
    public static readonly ThrowChoice Grenades = new(
        1, static gc => gc.ui.grenadeBtn, static gc => gc.grenadeCount,
        static frame => SoldierGroups.Target(frame.Seen, frame.Position, NearestThrow, FarthestThrow), RestSeconds: 4f);

    private const float ButtonPatience = 1f;
    private const float GiveUpSeconds = 6f;
    private const float SettledDegrees = 1.5f;

    /// <summary>A thrown body rolls on after it lands: the lob aims this much short.</summary>
    private const float RollShort = 0.9f;

    private enum Step { Idle, Selecting, Holding, Released }

    private readonly GameController _gc;
    private readonly IPlayerCommands _route;
    private readonly ThrowChoice _choice;
    private Step _step;
    private Vector3 _target;
    private float _stepSince;
    private float _restUntil = float.NegativeInfinity;
    private bool _fireDown;

    private GrenadeThrowObjective(GameController gc, ThrowChoice choice)
    {
        _gc = gc;
        _choice = choice;
        _route = gc.fpsPlayer.GetComponent<PlayerCommandRoute>()?.commands ?? gc;
    }

    public static IBotObjective? Create(World world, GameController gc) => new GrenadeThrowObjective(gc, Grenades);

    /// <summary>Throws what <paramref name="choice"/> describes, the way a grenade is thrown.</summary>
    public static IBotObjective For(GameController gc, ThrowChoice choice) => new GrenadeThrowObjective(gc, choice);

    public BotUrge Urge(BotFrame frame)
    {
        if (_step != Step.Idle) return BotUrge.Now;
        if (frame.Now < _restUntil || _choice.Count(_gc) <= 0 || _gc.isGrenadeSelected || _gc.playerWeapons.offhandThrowActive
            || _choice.HudButton(_gc) is not { activeInHierarchy: true }) return BotUrge.None;
        if (_choice.Target(frame) is not { } bunch) return BotUrge.None;
        _target = bunch;
        return BotUrge.Now;
    }

    public void Drive(BotFrame frame)
    {
        frame.Move = Vector2.Zero;
        if (_step == Step.Idle) Enter(Step.Selecting, frame.Now);
        if (_step != Step.Selecting) frame.LookTarget = frame.Eye + Lob(frame);
        switch (_step)
        {
            case Step.Selecting:
                Select(frame);
                break;
            case Step.Holding:
                Hold(frame);
                break;
            case Step.Released:
                LetGoOfFire();
                // The gun is on its way back once the throw has left the hand.
                if (!_gc.playerWeapons.offhandThrowActive || frame.Now - _stepSince > GiveUpSeconds) Finish(frame.Now);
                break;
        }
    }

    // The HUD's button, like a thumb would; if it cannot be pressed for a moment, the grenade key instead.
    private void Select(BotFrame frame)
    {
        if (!_gc.isGrenadeSelected)
        {
            var button = _choice.HudButton(_gc);
            if (frame.CanPress(button)) frame.Press(button);
            else if (frame.Now - _stepSince > ButtonPatience) _route.SelectThrowable(_choice.Button);
        }
        if (_gc.isGrenadeSelected) Enter(Step.Holding, frame.Now);
        else if (frame.Now - _stepSince > GiveUpSeconds || _choice.Count(_gc) <= 0) Finish(frame.Now);
    }

    private void Hold(BotFrame frame)
    {
        var inHand = _gc.playerWeapons.CurrentWeaponBehaviorComponent is { fireOnRelease: true, pullAnimState: true };
        var settled = ViewAngles.Between(frame.View, Lob(frame)) <= SettledDegrees;
        var held = frame.Now - _stepSince >= HoldSeconds;
        if (!(inHand && held && settled) && frame.Now - _stepSince < GiveUpSeconds) return;
        _route.Fire(held: true);
        _fireDown = true;
        Enter(Step.Released, frame.Now);
    }

    /// <summary>Where to throw now: the lob that lands the grenade a little short of the bunch at the speed its hold gives.</summary>
    private Vector3 Lob(BotFrame frame)
    {
        var throwable = _gc.playerWeapons.GrenadeWeaponBehaviorComponent;
        var impulse = throwable is null ? 0f : throwable.projectileForce * throwable.fireHoldMult + throwable.minimumProjForce;
        var speed = MathF.Max(impulse / ThrownBodies.Mass, 1f);
        var flat = new Vector3(_target.X - frame.Eye.X, 0f, _target.Z - frame.Eye.Z);
        var spot = frame.Eye + flat * RollShort;
        spot.Y = _target.Y;
        return ThrowAim.Direction(frame.Eye, spot, speed, -Physics.gravity.Y);
    }

    private void LetGoOfFire()
    {
        if (!_fireDown) return;
        _route.Fire(held: false);
        _fireDown = false;
    }

    private void Enter(Step step, float now)
    {
        _step = step;
        _stepSince = now;
    }

    private void Finish(float now)
    {
        LetGoOfFire();
        _step = Step.Idle;
        _restUntil = now + _choice.RestSeconds;
    }
}

/// <summary>
/// One kind of throwable for <see cref="GrenadeThrowObjective"/>: the selection command's button number, its HUD
/// button, how many are left, where to throw now (null when nowhere is worth it) and the rest after a throw, seconds.
/// </summary>
public sealed record ThrowChoice(
    int Button, Func<GameController, GameObject?> HudButton, Func<GameController, int> Count, Func<BotFrame, Vector3?> Target, float RestSeconds);
