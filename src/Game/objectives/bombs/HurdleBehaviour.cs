using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>An obstacle a bomb site's charge blows away. Its bomb stays hidden until it is planted there.</summary>
public sealed class HurdleBehaviour : Component
{
    /// <summary>The charge shown on this hurdle once planted; carries a <see cref="PlantedBombBehaviour"/>.</summary>
    public GameObject? bomb;

    protected override void OnEnable() => bomb?.SetActive(false);
}
