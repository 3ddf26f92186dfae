using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using static Breachpoint.Game.Player.GunParts;

namespace Breachpoint.Game.Player;

/// <summary>
/// The camera that draws the hands and guns over the world: it clears only the depth, so a gun never sinks into a
/// wall in front of the player, looks as far as the muzzle with a near plane at the fingertips, and lights them with
/// a light of its own, so metal, wood and polymer keep their shades in any daylight. The main camera leaves them to it.
/// </summary>
internal static class ViewModelCamera
{
    private const float NearPlane = 0.01f;
    private const float FarPlane = 10f;

    public static Camera Build(Transform mainCameraTransform, Camera main)
    {
        main.cullingMask &= ~(1 << PlayerLayers.ViewModel);
        var obj = Node(mainCameraTransform, "Weapon camera", System.Numerics.Vector3.Zero).gameObject;
        obj.layer = PlayerLayers.ViewModel;
        var camera = Attach(obj, new Camera
        {
            clearFlags = CameraClear.Depth,
            cullingMask = 1 << PlayerLayers.ViewModel,
            nearClipPlane = NearPlane,
            farClipPlane = FarPlane,
            fieldOfView = main.fieldOfView,
            depth = main.depth + 1,
        });
        obj.AddComponent<CameraLight>();
        return camera;
    }

    /// <summary>Puts <paramref name="root"/> and everything under it on the view-model layer.</summary>
    public static void Adopt(Transform root) => root.gameObject.SetLayerRecursively(PlayerLayers.ViewModel);
}
