using System.Reflection;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Tests.Structure;

/// <summary>
/// How the folders of the game code depend on each other. They stand in layers; a folder uses
/// earlier layers freely and later ones only through the named singletons (a type with a static
/// <c>instance</c> of itself, and, from other folders, what its public fields hold, as in
/// <c>GameController.instance.ui</c>). Level definitions build soldiers and player zones; the services
/// draw with the HUD's widgets; the mission controller sits above the HUD and the services it drives.
/// Player and enemies share a layer and meet only where shots and layer tables meet, besides the
/// singletons. Read from the
/// compiled code, so constants (tags, layer numbers, saved keys) do not count.
/// </summary>
public class FolderDependencyTests
{
    private static readonly string[][] Layers =
    [
        ["core"],
        ["assets"],
        ["player", "enemies"],
        ["objectives"],
        ["frontend"],
        ["services/ads"],
        ["services/crosspromo"],
        ["mission"],
        ["scenes", "autoplay"],
    ];

    // Uses of a later layer that are not through a singleton, each with its reason.
    private static readonly Dictionary<(string from, string to), string[]> LaterLayerContracts = new()
    {
        // The menu's "more games" asks for the cross-promotion's house interstitial through the ads' seam; the
        // menus' rewarded offers hear how a video ended through the ads manager's result event.
        [("frontend", "services/ads")] = ["IHouseInterstitial", "OnRewardedVideo"],
        // The build settings check the feed's address and carry its caps; the local ad network fills its ads
        // from the feed's pictures when the cross-promotion has them.
        [("services/ads", "services/crosspromo")] = ["FeedHouseCreatives", "FeedLimits", "ResourceLocation"],
    };

    // Shots of the player reach a soldier's body part (a terrorist's hit box too); a soldier's shots reach the
    // player, or strike the world with the impact and sound a bullet makes; soldiers aim at the player's stance;
    // the soldiers' layer table builds on the player's; the player's grenades and flashbangs reach the light
    // enemies in their blast, and a mission soldier's flash-blindness.
    private static readonly Dictionary<(string from, string to), string[]> PeerContracts = new()
    {
        [("player", "enemies")] = ["Vrenn_DamageManager", "CharacterDamage", "SoldierLayers", "EnemyBase"],
        [("enemies", "player")] = ["FPSPlayer", "FPSRigidBodyWalker", "BulletImpact", "PlayAudioAtPos", "PlayerLayers"],
    };

    private static readonly Assembly Game = typeof(GameController).Assembly;

    private static readonly IReadOnlyList<(string from, string to, Type used)> Uses = FindUses();

    private static string? FolderOf(Type type)
    {
        var ns = TypeReferences.Owner(type).Namespace ?? "";
        const string root = "Breachpoint.Game.";
        if (!ns.StartsWith(root, StringComparison.Ordinal)) return null;
        var parts = ns[root.Length..].Split('.');
        return (parts[0] == "Services" && parts.Length > 1 ? parts[0] + "/" + parts[1] : parts[0]).ToLowerInvariant();
    }

    private static int LayerOf(string folder) => Array.FindIndex(Layers, layer => layer.Contains(folder));

    private static List<(string, string, Type)> FindUses()
    {
        var uses = new HashSet<(string, string, Type)>();
        foreach (var type in Game.GetTypes())
        {
            if (FolderOf(type) is not { } from) continue;
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly != Game || FolderOf(used) is not { } to || to == from) continue;
                uses.Add((from, to, TypeReferences.Owner(used)));
            }
        }
        return [.. uses];
    }

    /// <summary>
    /// The named singletons, and the types their public fields hold with the folders of the
    /// singletons that hold them: a singleton's fields are a door for the others, not for its own folder.
    /// </summary>
    private static (HashSet<Type> singletons, Dictionary<Type, HashSet<string>> heldBy) Singletons()
    {
        var singletons = new HashSet<Type>();
        var heldBy = new Dictionary<Type, HashSet<string>>();
        foreach (var type in Game.GetTypes())
        {
            var instance = type.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)
                ?? type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static);
            if (instance?.PropertyType != type) continue;
            singletons.Add(type);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var held = field.FieldType.HasElementType ? field.FieldType.GetElementType()! : field.FieldType;
                if (!heldBy.TryGetValue(held, out var folders)) heldBy[held] = folders = [];
                folders.Add(FolderOf(type)!);
            }
        }
        return (singletons, heldBy);
    }

    private static Func<(string from, string to, Type used), bool> ThroughSingletons()
    {
        var (singletons, heldBy) = Singletons();
        return u => singletons.Contains(u.used) || (heldBy.TryGetValue(u.used, out var folders) && folders.Any(f => f != u.from));
    }

    [Fact]
    public void Every_folder_has_its_place_in_the_layers()
    {
        var unplaced = Game.GetTypes().Select(FolderOf).OfType<string>().Distinct().Where(f => LayerOf(f) < 0).ToList();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void A_folder_uses_a_later_layer_only_through_the_named_singletons_or_a_listed_contract()
    {
        var through = ThroughSingletons();
        var wrong = Uses
            .Where(u => LayerOf(u.to) > LayerOf(u.from) && !through(u))
            .Where(u => !LaterLayerContracts.TryGetValue((u.from, u.to), out var allowed) || !allowed.Contains(u.used.Name))
            .Select(u => $"{u.from} uses {u.to}'s {u.used.Name}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Folders_of_one_layer_meet_only_where_their_contract_says_or_through_the_named_singletons()
    {
        var through = ThroughSingletons();
        var wrong = Uses
            .Where(u => LayerOf(u.to) == LayerOf(u.from) && !through(u))
            .Where(u => !PeerContracts.TryGetValue((u.from, u.to), out var allowed) || !allowed.Contains(u.used.Name))
            .Select(u => $"{u.from} uses {u.to}'s {u.used.Name}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Objectives_draw_nothing_themselves_and_nothing_uses_the_scene_builders_or_the_bot()
    {
        var wrong = Uses
            .Where(u => (u.from == "objectives" && u.to == "frontend") || u.to is "scenes" or "autoplay")
            .Select(u => $"{u.from} uses {u.to}'s {u.used.Name}");
        Assert.Empty(wrong);
    }
}
