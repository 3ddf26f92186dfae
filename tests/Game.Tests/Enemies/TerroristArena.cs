using System.Numerics;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public enum Lean { None, Left, Right }

/// <summary>What a soldier's routine has it do: its mode, whether it crouches, which way it leans out of cover.</summary>
public readonly record struct Stance(Behave Behave, bool Crouched = false, Lean Lean = Lean.None)
{
    public override string ToString() => $"{Behave}{(Crouched ? " crouched" : "")}{(Lean != Lean.None ? $" leaning {Lean}" : "")}";
}

/// <summary>A stance the soldier held, for how long, and how many shots it fired meanwhile.</summary>
public readonly record struct Held(Stance Stance, float Seconds, int Shots)
{
    public override string ToString() => $"{Seconds,6:0.00} s  {Stance}  {Shots} shots";
}

/// <summary>Terrorist soldiers in a <see cref="SoldierArena"/>, and a record of what each does over time.</summary>
internal static class TerroristArena
{
    /// <summary>A soldier 20 m in front of the player, facing them, shooting sure shots every 0.2 s unless told otherwise.</summary>
    public static TerroristController Terrorist(this SoldierArena arena, Action<TerroristController> configure, Vector3? at = null) =>
        TerroristBuilder.Build(arena.World, at ?? Vector3.Zero, 180f, t =>
        {
            t.aim = LightEnemyTests.SureShot;
            t.fireRate = 0.2f;
            configure(t);
        });

    /// <summary>Bullets that fly and strike but hurt no one, so a routine can be watched as long as needed.</summary>
    public static void Harmless(this TerroristController soldier) => soldier.bullet!.GetComponent<bulletNormal>()!.Damage = 0f;

    public static Stance StanceOf(TerroristController soldier)
    {
        var anim = soldier.Anim!;
        var lean = anim.GetBool(TerroristAnimator.IsCoverLeft) ? Lean.Left : anim.GetBool(TerroristAnimator.IsCoverRight) ? Lean.Right : Lean.None;
        return new Stance(soldier.CurrentBehave, anim.GetBool(TerroristAnimator.IsCrouch), lean);
    }

    /// <summary>Runs <paramref name="seconds"/> and returns each stance the soldier took, in order (the last one cut off).</summary>
    public static List<Held> Record(this SoldierArena arena, TerroristController soldier, float seconds)
    {
        var held = new List<Held>();
        var frames = (int)MathF.Round(seconds * 60f);
        var current = StanceOf(soldier);
        var since = arena.World.Time.time;
        var shots = 0;
        var burst = soldier.FireBurst;
        for (var i = 0; i < frames; i++)
        {
            arena.World.RunFrames(1);
            if (soldier.FireBurst < burst) shots += burst - soldier.FireBurst;
            burst = soldier.FireBurst;
            var now = StanceOf(soldier);
            if (now == current) continue;
            held.Add(new Held(current, arena.World.Time.time - since, shots));
            (current, since, shots) = (now, arena.World.Time.time, 0);
        }
        held.Add(new Held(current, arena.World.Time.time - since, shots));
        return held;
    }
}
