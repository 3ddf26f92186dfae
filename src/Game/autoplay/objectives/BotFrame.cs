using System.Numerics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Engine;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// One frame of the bot as an objective sees it: where the player is and looks, and the helpers
/// through which it plays. An objective asks for a walk, a look, the trigger or a button press; the
/// bot turns those into input after the objective has driven. One instance is reused every frame.
/// </summary>
public sealed class BotFrame
{
    private readonly ButtonPresser _presser;

    internal BotFrame(WalkPlanner walk, ButtonPresser presser)
    {
        Walk = walk;
        _presser = presser;
    }

    public GameController Game { get; private set; } = null!;
    public InputControl Input { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>The player's feet.</summary>
    public Vector3 Position { get; private set; }

    public Vector3 Eye { get; private set; }
    public Vector3 View { get; private set; }

    /// <summary>Game seconds.</summary>
    public float Now { get; private set; }

    /// <summary>Soldiers in view this frame.</summary>
    public int SoldiersInView => Seen.Count;

    /// <summary>The enemies in view this frame, of every kind (read by index).</summary>
    public IReadOnlyList<SoldierSighting> Seen { get; private set; } = [];

    /// <summary>Game seconds when the player was last hurt.</summary>
    public float HurtAt { get; private set; } = float.NegativeInfinity;

    /// <summary>The walk planner the bot shares with its fighting and searching.</summary>
    public WalkPlanner Walk { get; }

    /// <summary>Where the objective wants the view to point, if anywhere.</summary>
    public Vector3? LookTarget { get; set; }

    /// <summary>This frame's move input; the objective sets it (usually through <see cref="WalkTo"/>).</summary>
    public Vector2 Move { get; set; }

    /// <summary>Hold the trigger this frame.</summary>
    public bool Fire { get; set; }

    internal void Begin(GameController game, Camera camera, float now, IReadOnlyList<SoldierSighting> seen, float hurtAt)
    {
        Game = game;
        Input = game.input.input;
        Camera = camera;
        Position = game.fpsPlayer.position;
        Eye = camera.transform.position;
        View = camera.transform.forward;
        Now = now;
        Seen = seen;
        HurtAt = hurtAt;
        LookTarget = null;
        Move = Vector2.Zero;
        Fire = false;
    }

    /// <summary>Walks toward <paramref name="goal"/> on the walkable grid, planning again when the goal moved or the walk stalled; false when it cannot be reached.</summary>
    public bool WalkTo(Vector3 goal, float arrived = 1f)
    {
        if (Vector3.Distance(Flat(Position), Flat(goal)) <= arrived)
        {
            Walk.Stop();
            Move = Vector2.Zero;
            return true;
        }
        var replan = Walk.Goal is not { } current || Vector3.Distance(current, goal) > 0.5f || !Walk.Walking || Walk.Stuck(Position, Now);
        if (replan && !Walk.WalkTo(Position, goal, Now)) return false;
        Move = Walk.MoveInput(Position, ViewAngles.Yaw(Game.fpsPlayer.forward));
        if (Walk.NextCorner is { } corner && LookTarget is null) LookTarget = Eye + Flat(corner - Position) + new Vector3(0f, 1e-4f, 0f);
        return true;
    }

    /// <summary>Presses an on-screen button with the bot's finger; true on the frame the press completes.</summary>
    public bool Press(GameObject? button) => _presser.Step(button);

    /// <summary>Keeps a finger on a control that acts while held (once it can be pressed); true while the finger is down.</summary>
    public bool Hold(GameObject? button) => _presser.Hold(button);

    /// <summary>Lifts the finger of <see cref="Hold"/>.</summary>
    public void LetGo() => _presser.LetGo();

    /// <summary>The button could be pressed now (shown, interactable, not covered).</summary>
    public bool CanPress(GameObject? button) => _presser.CentreIfPressable(button) is not null;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
