using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>
/// A panel that explains and asks for the storage permission. On the desktop the game may always write its own
/// folder, so the permission counts as granted: the grant button logs that and closes the panel.
/// </summary>
public sealed class PermissionDialog : Component
{
    public const string STORAGE_PERMISSION = "android.permission.WRITE_EXTERNAL_STORAGE";

    public Button GrantPermission = null!;
    public Text heading = null!;
    public Text description = null!;

    protected override void Start() => GrantPermission.onClick.AddListener(OnGrantButtonPress);

    public void SetDetails(string permisisonName, string _heading, string _descrption)
    {
        gameObject.name = permisisonName;
        heading.text = _heading;
        description.text = _descrption;
    }

    /// <summary>Whether the storage permission is held: always on the desktop.</summary>
    public static bool CheckPermissions() => true;

    /// <summary>Asks for the permission, logs the answer, and closes the panel without waiting for it.</summary>
    public void OnGrantButtonPress()
    {
        // The desktop's answer comes at once: the game's own folder is always its to write.
        Log.Write(CheckPermissions() ? "Permisison Allowed" : "Permisison Denied");
        Objects.Destroy(gameObject);
    }
}
