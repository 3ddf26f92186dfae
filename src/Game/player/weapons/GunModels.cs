using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>Where a built gun model puts its muzzle, its ejection port and (launchers) the projectile's exit, in the gun's frame.</summary>
internal readonly record struct GunLayout(Vector3 Muzzle, Vector3 EjectionPort, Vector3 Launch = default);

/// <summary>
/// The first-person gun models, one per slot, each built from primitives under the "Gun" bone with
/// its magazine (or shell, or warhead) on a "Magazine" child so the reload clip can move it.
/// </summary>
internal static class GunModels
{
    public static GunLayout Build(GunType slot, Transform gun) => slot switch
    {
        GunType.M1911 => Pistol(gun),
        GunType.knife => Knife(gun),
        GunType.ShotGun => Shotgun(gun),
        GunType.MP5 => Mp5(gun),
        GunType.AK47 => Ak47(gun),
        GunType.M4 => M4(gun),
        GunType.Sniper => Sniper(gun),
        GunType.RocketLauncher => RocketLauncher(gun),
        _ => new GunLayout(Vector3.Zero, Vector3.Zero),
    };

    private static Transform Magazine(Transform gun, Vector3 at) => Node(gun, WeaponBones.Magazine, at);

    // Slide over a frame, a walnut grip raked back, the magazine inside the grip.
    private static GunLayout Pistol(Transform gun)
    {
        Box(gun, "Slide", new(0f, 0.025f, -0.07f), new(0.03f, 0.032f, 0.19f), Steel);
        Box(gun, "Frame", new(0f, 0.002f, -0.06f), new(0.027f, 0.018f, 0.15f), Blued);
        Box(gun, "Grip", new(0f, -0.05f, 0.0f), new(0.031f, 0.1f, 0.05f), Walnut, pitchDegrees: -15f);
        Box(gun, "Trigger guard", new(0f, -0.015f, -0.04f), new(0.008f, 0.02f, 0.04f), Blued);
        Box(gun, "Rear sight", new(0f, 0.045f, 0.015f), new(0.02f, 0.008f, 0.008f), Blued);
        Tube(gun, "Muzzle ring", new(0f, 0.022f, -0.168f), 0.008f, 0.01f, Blued);
        Box(Magazine(gun, new(0f, -0.07f, 0.005f)), "Clip", Vector3.Zero, new(0.022f, 0.06f, 0.035f), Blued, pitchDegrees: -15f);
        return new GunLayout(new(0f, 0.022f, -0.18f), new(0.018f, 0.03f, -0.04f));
    }

    private static GunLayout Knife(Transform gun)
    {
        Box(gun, "Handle", new(0f, 0f, 0.02f), new(0.025f, 0.03f, 0.11f), Polymer);
        Box(gun, "Guard", new(0f, 0f, -0.04f), new(0.02f, 0.05f, 0.01f), Steel);
        Box(gun, "Blade", new(0f, 0.005f, -0.12f), new(0.004f, 0.03f, 0.15f), Steel);
        Nose(gun, "Tip", new(0f, 0.005f, -0.205f), 0.012f, 0.02f, Steel);
        return new GunLayout(new(0f, 0f, -0.21f), Vector3.Zero);
    }

    // A long barrel over the tube magazine, a wooden pump around it, a wooden stock.
    private static GunLayout Shotgun(Transform gun)
    {
        Box(gun, "Receiver", new(0f, 0.01f, 0f), new(0.045f, 0.06f, 0.2f), Blued);
        Tube(gun, "Barrel", new(0f, 0.025f, -0.45f), 0.013f, 0.7f, Steel);
        Tube(gun, "Tube magazine", new(0f, -0.005f, -0.36f), 0.011f, 0.52f, Blued);
        Box(gun, "Pump", new(0f, -0.005f, -0.3f), new(0.042f, 0.042f, 0.17f), Walnut);
        Box(gun, "Grip", new(0f, -0.045f, 0.09f), new(0.035f, 0.07f, 0.05f), Walnut, pitchDegrees: -20f);
        Box(gun, "Stock", new(0f, -0.035f, 0.3f), new(0.04f, 0.085f, 0.3f), Walnut, pitchDegrees: 6f);
        Ball(gun, "Bead", new(0f, 0.042f, -0.79f), 0.008f, Brass);
        Tube(Magazine(gun, new(0.03f, 0.02f, -0.02f)), "Shell", Vector3.Zero, 0.009f, 0.06f, new(new(0.7f, 0.1f, 0.08f)));
        return new GunLayout(new(0f, 0.025f, -0.81f), new(0.025f, 0.03f, -0.02f));
    }

    // Compact: short receiver and handguard, a stubby barrel, a curved magazine, a thin stock.
    private static GunLayout Mp5(Transform gun)
    {
        Box(gun, "Receiver", new(0f, 0.015f, -0.06f), new(0.045f, 0.055f, 0.3f), Blued);
        Box(gun, "Handguard", new(0f, 0f, -0.2f), new(0.05f, 0.045f, 0.11f), Polymer);
        Tube(gun, "Barrel", new(0f, 0.015f, -0.29f), 0.01f, 0.08f, Steel);
        Box(gun, "Rear drum sight", new(0f, 0.05f, 0.06f), new(0.02f, 0.02f, 0.02f), Blued);
        Box(gun, "Front hood", new(0f, 0.05f, -0.22f), new(0.02f, 0.02f, 0.015f), Blued);
        Box(gun, "Grip", new(0f, -0.05f, 0.04f), new(0.03f, 0.08f, 0.04f), Polymer, pitchDegrees: -18f);
        Box(gun, "Stock strut", new(0.015f, 0.0f, 0.2f), new(0.006f, 0.01f, 0.22f), Steel);
        Box(gun, "Butt plate", new(0f, -0.01f, 0.31f), new(0.04f, 0.07f, 0.01f), Polymer);
        CurvedMagazine(Magazine(gun, new(0f, -0.025f, -0.1f)), 0.06f, Blued);
        return new GunLayout(new(0f, 0.015f, -0.34f), new(0.025f, 0.03f, -0.05f));
    }

    // Wooden stock and handguard, gas tube over a long barrel, the banana magazine.
    private static GunLayout Ak47(Transform gun)
    {
        Box(gun, "Receiver", new(0f, 0.01f, -0.02f), new(0.05f, 0.065f, 0.3f), Steel);
        Box(gun, "Handguard", new(0f, 0.005f, -0.24f), new(0.055f, 0.05f, 0.18f), Walnut);
        Tube(gun, "Gas tube", new(0f, 0.04f, -0.26f), 0.01f, 0.2f, Walnut);
        Tube(gun, "Barrel", new(0f, 0.01f, -0.47f), 0.009f, 0.3f, Steel);
        Box(gun, "Front sight", new(0f, 0.04f, -0.58f), new(0.01f, 0.035f, 0.01f), Steel);
        Box(gun, "Grip", new(0f, -0.05f, 0.07f), new(0.03f, 0.08f, 0.04f), Walnut, pitchDegrees: -20f);
        Box(gun, "Stock", new(0f, -0.03f, 0.3f), new(0.045f, 0.09f, 0.28f), Walnut, pitchDegrees: 8f);
        CurvedMagazine(Magazine(gun, new(0f, -0.025f, -0.1f)), 0.07f, new(new(0.5f, 0.3f, 0.12f), SurfaceLooks.Metal));
        return new GunLayout(new(0f, 0.01f, -0.63f), new(0.028f, 0.025f, -0.04f));
    }

    // Flat-top receiver with a rail and carry handle, round handguard, straight magazine, tube stock.
    private static GunLayout M4(Transform gun)
    {
        Box(gun, "Receiver", new(0f, 0.01f, -0.02f), new(0.05f, 0.065f, 0.28f), Polymer);
        Box(gun, "Rail", new(0f, 0.047f, -0.05f), new(0.022f, 0.01f, 0.3f), Steel);
        Box(gun, "Carry handle", new(0f, 0.075f, 0.02f), new(0.018f, 0.014f, 0.14f), Polymer);
        Box(gun, "Handle post front", new(0f, 0.06f, -0.04f), new(0.014f, 0.02f, 0.015f), Polymer);
        Box(gun, "Handle post rear", new(0f, 0.06f, 0.08f), new(0.014f, 0.02f, 0.015f), Polymer);
        Tube(gun, "Handguard", new(0f, 0.01f, -0.25f), 0.026f, 0.2f, Polymer);
        Tube(gun, "Barrel", new(0f, 0.01f, -0.45f), 0.008f, 0.22f, Steel);
        Box(gun, "Front sight post", new(0f, 0.045f, -0.37f), new(0.01f, 0.045f, 0.012f), Polymer);
        Box(gun, "Grip", new(0f, -0.05f, 0.07f), new(0.03f, 0.08f, 0.04f), Polymer, pitchDegrees: -20f);
        Tube(gun, "Buffer tube", new(0f, 0.015f, 0.22f), 0.014f, 0.16f, Steel);
        Box(gun, "Stock", new(0f, -0.005f, 0.3f), new(0.042f, 0.08f, 0.12f), Polymer);
        Box(Magazine(gun, new(0f, -0.06f, -0.09f)), "Straight mag", Vector3.Zero, new(0.028f, 0.1f, 0.06f), Steel, pitchDegrees: 5f);
        return new GunLayout(new(0f, 0.01f, -0.57f), new(0.028f, 0.025f, -0.03f));
    }

    // Long barrel, wooden stock, a scope with lenses on top.
    private static GunLayout Sniper(Transform gun)
    {
        Box(gun, "Receiver", new(0f, 0.01f, 0f), new(0.045f, 0.055f, 0.24f), Blued);
        Tube(gun, "Barrel", new(0f, 0.015f, -0.48f), 0.011f, 0.72f, Steel);
        Tube(gun, "Muzzle brake", new(0f, 0.015f, -0.86f), 0.016f, 0.05f, Blued);
        Box(gun, "Fore-end", new(0f, -0.01f, -0.25f), new(0.05f, 0.045f, 0.3f), Walnut);
        Box(gun, "Stock", new(0f, -0.03f, 0.3f), new(0.045f, 0.1f, 0.34f), Walnut, pitchDegrees: 5f);
        Tube(gun, "Scope", new(0f, 0.075f, -0.03f), 0.02f, 0.3f, Blued);
        Tube(gun, "Objective bell", new(0f, 0.075f, -0.2f), 0.028f, 0.06f, Blued);
        Tube(gun, "Scope front lens", new(0f, 0.075f, -0.231f), 0.024f, 0.004f, Lens);
        Tube(gun, "Scope rear lens", new(0f, 0.075f, 0.121f), 0.018f, 0.004f, Lens);
        Box(gun, "Scope mount", new(0f, 0.05f, -0.03f), new(0.015f, 0.03f, 0.12f), Blued);
        Ball(gun, "Bolt knob", new(0.04f, 0.02f, 0.06f), 0.018f, Steel);
        Box(Magazine(gun, new(0f, -0.03f, -0.03f)), "Box mag", Vector3.Zero, new(0.03f, 0.04f, 0.07f), Blued);
        return new GunLayout(new(0f, 0.015f, -0.89f), new(0.025f, 0.03f, 0f));
    }

    // A long olive tube with grips below and the warhead sticking out of the front.
    private static GunLayout RocketLauncher(Transform gun)
    {
        Tube(gun, "Launch tube", new(0f, 0.06f, -0.1f), 0.045f, 1.0f, Olive);
        Tube(gun, "Rear flare", new(0f, 0.06f, 0.42f), 0.055f, 0.06f, Olive);
        Box(gun, "Grip", new(0f, -0.03f, 0.05f), new(0.03f, 0.09f, 0.04f), Walnut, pitchDegrees: -15f);
        Box(gun, "Fore grip", new(0f, -0.03f, -0.25f), new(0.03f, 0.08f, 0.04f), Walnut);
        Box(gun, "Sight", new(-0.05f, 0.1f, -0.15f), new(0.02f, 0.05f, 0.05f), Blued);
        var warhead = Magazine(gun, new(0f, 0.06f, -0.65f));
        Tube(warhead, "Warhead body", Vector3.Zero, 0.05f, 0.12f, Olive);
        Nose(warhead, "Warhead nose", new(0f, 0f, -0.12f), 0.05f, 0.12f, new(new(0.35f, 0.36f, 0.3f), SurfaceLooks.Metal));
        // The flash is the back-blast; the rocket leaves past the warhead.
        return new GunLayout(new(0f, 0.06f, 0.46f), Vector3.Zero, new(0f, 0.06f, -0.8f));
    }

    /// <summary>A magazine that sweeps forward as it goes down, built from three tilted boxes.</summary>
    private static void CurvedMagazine(Transform magazine, float length, Engine.Rendering.Material material)
    {
        for (var i = 0; i < 3; i++)
            Box(magazine, $"Mag section {i}", new(0f, -0.035f * i, -0.012f * i * i), new(0.028f, 0.04f, length), material, pitchDegrees: 10f + 12f * i);
    }
}
