using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Hostages;

/// <summary>
/// A mission scene whose first level is a hostage rescue built from the real props: hostages, the molotov, fires,
/// the pipe with its water and spray, the trigger that starts it, and the HUD's countdown. The mission is started.
/// </summary>
internal sealed class HostageRoom : IDisposable
{
    public readonly MissionScene Scene;
    public HostageLevelController Rescue = null!;
    public PlayerTriggerController Trigger = null!;

    private HostageRoom(int fires, int hostages, int pieces, int timeToRescue, Action<MissionScene.Options>? configure)
    {
        Scene = MissionScene.Create(o =>
        {
            o.Furnish = (number, level) =>
            {
                if (number == 1) Furnish(level, fires, hostages, pieces, timeToRescue);
            };
            configure?.Invoke(o);
        });
        // Past the briefing, as a player pressing start.
        Scene.RunSeconds(3.6f);
        Scene.Gc.startMissionOnClick();
        Scene.World.RunFrames(1);
    }

    public static HostageRoom Create(int fires = 3, int hostages = 3, int pieces = 3, int timeToRescue = 30,
        Action<MissionScene.Options>? configure = null) => new(fires, hostages, pieces, timeToRescue, configure);

    public World World => Scene.World;

    public TimerController Timer => Scene.Ui.timerObj.GetComponent<TimerController>()!;

    private void Furnish(GameObject level, int fires, int hostages, int pieces, int timeToRescue)
    {
        var world = level.World;
        GameObject Under(GameObject obj)
        {
            obj.transform.SetParent(level.transform, worldPositionStays: true);
            return obj;
        }
        Rescue = level.AddComponent<HostageLevelController>();
        Rescue.timeToRescue = timeToRescue;
        Rescue.hostages = [.. Enumerable.Range(0, hostages).Select(i => HostageBuilder.Build(world, new Vector3(2f * i, 0f, -12f), 180f))];
        foreach (var hostage in Rescue.hostages) Under(hostage.gameObject);
        Rescue.molotovObj = Under(RescueProps.Molotov(world, new Vector3(0f, 1.5f, -2f)));
        Rescue.fireObjs = [.. Enumerable.Range(0, fires).Select(i => Under(RescueProps.Fire(world, new Vector3(2f * i, 0f, -10f), 1f)))];
        Rescue.breakablePipObjs = [.. Enumerable.Range(0, pieces).Select(i =>
            Under(RescueProps.PipePiece(world, new Vector3(2f * i - 1f, 2.8f, -13f), new Vector3(2f * i + 1f, 2.8f, -13f), 0.08f)))];
        Rescue.waterStreams = [.. Enumerable.Range(0, Math.Max(4, pieces)).Select(i => Under(RescueProps.WaterStream(world, new Vector3(2f * i, 2.7f, -13f), -Vector3.UnitY, 1f)))];
        Rescue.smokeObjs = [.. Enumerable.Range(0, pieces).Select(i => Under(RescueProps.Spray(world, new Vector3(2f * i, 2.8f, -13f))))];

        var trigger = new GameObject("Hostage trigger", world);
        trigger.transform.SetParent(level.transform, worldPositionStays: false);
        trigger.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(4f, 2f, 2f) });
        Trigger = trigger.AddComponent<PlayerTriggerController>();
        Trigger.isHostageLevel = true;
    }

    /// <summary>
    /// Runs frame by frame for <paramref name="seconds"/>, noting the first moment (seconds from now, counted in
    /// frames, so a freeze at the end does not stop the count) each watched condition holds.
    /// </summary>
    public Dictionary<string, float> Watch(float seconds, params (string Name, Func<bool> Holds)[] watched)
    {
        var seen = new Dictionary<string, float>();
        for (var frame = 1; frame * MissionScene.Frame <= seconds; frame++)
        {
            World.RunFrames(1);
            foreach (var (name, holds) in watched)
                if (!seen.ContainsKey(name) && holds()) seen[name] = frame * MissionScene.Frame;
        }
        return seen;
    }

    /// <summary>The molotov is thrown, and the fire has caught with the countdown up.</summary>
    public void LightTheFire()
    {
        Rescue.fireMolotove();
        Scene.RunSeconds(1.5f + 0.2f * Rescue.fireObjs.Length + 0.05f);
    }

    public void Dispose() => Scene.Dispose();
}
