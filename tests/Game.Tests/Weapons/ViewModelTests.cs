using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

/// <summary>The guns in the player's hands as the player sees them, at the default field of view on a 1280×720 screen.</summary>
public sealed class ViewModelTests
{
    private const float DefaultFov = SavedKeys.DefaultFieldOfView;

    public static TheoryData<GunType> SightedGuns =>
        [GunType.M1911, GunType.ShotGun, GunType.MP5, GunType.AK47, GunType.M4, GunType.Sniper, GunType.RocketLauncher];

    public static TheoryData<GunType> AllGuns => [.. Enum.GetValues<GunType>().Where(g => g != GunType.none)];

    private static WeaponRange Drawn(GunType gun)
    {
        var range = new WeaponRange(gun);
        range.Camera.fieldOfView = DefaultFov;
        range.Ready(settle: true);
        return range;
    }

    /// <summary>Where the gun's model sits: its "Gun" bone, and the layout the model was built to.</summary>
    private static (Transform Bone, GunLayout Layout) Model(WeaponRange range, GunType gun)
    {
        var bone = range.Weapon(gun).transform.Find($"{WeaponBones.Hands}/{WeaponBones.Gun}")!;
        var scratch = new GameObject("Scratch model", range.World);
        scratch.SetActive(false);
        var layout = GunModels.Build(gun, scratch.transform);
        range.World.Destroy(scratch);
        return (bone, layout);
    }

    /// <summary>Degrees between the line of view and the line from the eye to <paramref name="point"/>.</summary>
    private static float OffAxis(Camera camera, Vector3 point) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(point - camera.transform.position), camera.transform.forward), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [MemberData(nameof(SightedGuns))]
    public void Aiming_lays_the_sights_on_the_line_of_view(GunType gun)
    {
        using var range = Drawn(gun);
        range.Input.zoomHold = true;
        range.RunSeconds(0.8f);

        var (bone, layout) = Model(range, gun);
        var rear = bone.TransformPoint(layout.RearSight);
        var front = bone.TransformPoint(layout.FrontSight);
        // Both sights over the crosshair, give or take the hands' slight sway; the front one farther out.
        Assert.InRange(OffAxis(range.Camera, rear), 0f, 0.6f);
        Assert.InRange(OffAxis(range.Camera, front), 0f, 0.6f);
        Assert.True(range.Camera.WorldToScreenPoint(front).Z > range.Camera.WorldToScreenPoint(rear).Z + 0.05f);
        // The sights are ahead of the eye, not behind it or inside the near plane of the hands' camera.
        Assert.True(range.Camera.WorldToScreenPoint(rear).Z > 0.05f);
    }

    [Theory]
    [MemberData(nameof(AllGuns))]
    public void At_the_hip_a_gun_keeps_to_the_lower_right_quarter_of_the_view(GunType gun)
    {
        using var range = Drawn(gun);
        var (bone, _) = Model(range, gun);
        var screen = range.World.Screen;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in GunRenderers(bone))
        foreach (var corner in Corners(renderer))
        {
            var p = range.Camera.WorldToScreenPoint(corner);
            if (p.Z <= 0.01f) continue;
            var onScreen = Vector2.Clamp(new Vector2(p.X, p.Y), Vector2.Zero, new Vector2(screen.width, screen.height));
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        // Clear of the middle by a margin, so the crosshair and what it is on stay in the open.
        Assert.True(min.X >= screen.width * 0.54f, $"the gun reaches {min.X / screen.width:P0} across, too near the middle");
        Assert.True(min.Y >= screen.height * 0.53f, $"the gun reaches {min.Y / screen.height:P0} down, too near the middle");
        var share = (max.X - min.X) * (max.Y - min.Y) / (screen.width * screen.height);
        Assert.InRange(share, 0.03f, 0.25f);
    }

    [Fact]
    public void Aiming_narrows_the_hands_camera_with_the_view()
    {
        using var range = Drawn(GunType.AK47);
        var hands = range.Rig.Sights.weaponCamera!;
        Assert.Equal(CameraClear.Depth, hands.clearFlags);
        Assert.False(range.Camera.Draws(PlayerLayers.ViewModel));
        Assert.True(hands.Draws(range.Weapon(GunType.AK47).gameObject.layer));

        range.Input.zoomHold = true;
        range.RunSeconds(0.8f);

        Assert.Equal(range.Weapon(GunType.AK47).zoomFOV, range.Camera.fieldOfView, 1);
        Assert.Equal(range.Camera.fieldOfView, hands.fieldOfView, 3);
    }

    [Fact]
    public void A_spent_case_falls_to_the_ground_lies_there_and_goes_back_to_the_pool_in_its_time()
    {
        using var range = Drawn(GunType.M1911);
        const float groundTop = -1.6f;
        var ground = new GameObject("Ground", range.World);
        ground.transform.position = new Vector3(0f, groundTop - 0.1f, 0f);
        ground.AddComponent(new BoxCollider { size = new Vector3(40f, 0.2f, 40f) });
        range.RunSeconds(0.1f);

        range.HoldFire(0.1f);
        range.RunSeconds(1.5f);

        var shell = Assert.Single(range.World.FindObjectsOfType<EjectedShell>());
        Assert.True(shell.resting);
        Assert.Equal(groundTop + EjectedShell.LyingHeight, shell.transform.position.Y, 3);
        // Lying on its side: its length across the ground.
        Assert.InRange(MathF.Abs(Vector3.Dot(shell.transform.up, Vector3.UnitY)), 0f, 0.05f);
        Assert.True(shell.transform.localScale.Y * 2f < 0.04f, "a case is a few centimetres long");
        Assert.Equal(GunParts.Brass.color, shell.GetComponent<MeshRenderer>()!.material.color);

        range.RunSeconds(4f);
        Assert.Empty(range.World.FindObjectsOfType<EjectedShell>());
    }

    // The model's own pieces, not the hands holding it.
    private static IEnumerable<MeshRenderer> GunRenderers(Transform bone)
    {
        for (var i = 0; i < bone.childCount; i++)
        {
            var child = bone.GetChild(i);
            if (child.name.EndsWith(" hand", StringComparison.Ordinal)) continue;
            foreach (var renderer in child.gameObject.GetComponentsInChildren<MeshRenderer>()) yield return renderer;
        }
    }

    private static IEnumerable<Vector3> Corners(MeshRenderer renderer)
    {
        var half = PrimitiveBounds.HalfExtents(renderer.mesh);
        foreach (var x in new[] { -1f, 1f })
        foreach (var y in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            yield return renderer.transform.TransformPoint(new Vector3(x * half.X, y * half.Y, z * half.Z));
    }
}
