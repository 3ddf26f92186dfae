namespace Breachpoint.Game.Core;

/// <summary>Collider and object tags with fixed meanings across the game.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Head = "Head";
    public const string Body = "Body";
    public const string Legs = "Legs";
    public const string EnemyHead = "EnemyHead";
    public const string EnemyBody = "EnemyBody";
    public const string NPC = "NPC";
    public const string Target = "target";
    public const string Pipe = "Pipe";
    public const string Hurdle = "Hurdle";
    public const string BombPlant = "BombPlant";
    public const string MainCanvas = "MainCanvas";
    public const string MainCamera = "MainCamera";
    public const string Water = "Water";
    public const string Glass = "Glass";
    public const string Wood = "Wood";
    public const string Stone = "Stone";
    public const string Metal = "Metal";
    public const string Flesh = "Flesh";
    public const string Dirt = "Dirt";

    /// <summary>Surfaces that have their own impact sound and effect.</summary>
    public static readonly string[] ImpactSurfaces = [Glass, Wood, Stone, Metal, Flesh, Dirt];
}

/// <summary>Task names the level controller passes to the task list.</summary>
public static class TaskNames
{
    public const string Bomb = "Bomb";
    public const string TotalEnemies = "TotalEnemies";
    public const string Head = "Head";
    public const string SpecialGun = "SpecialGun";
    public const string Grenade = "Grenade";
}

/// <summary>The scenes of the build.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the build (index 0): splash, intro, then the menu through the loading screen.</summary>
    public const string Start = "Start";

    public const string MainMenu = "MainMenu";
    public const string Gameplay = "Gameplay";
}
