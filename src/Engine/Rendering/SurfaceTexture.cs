namespace Breachpoint.Engine.Rendering;

/// <summary>The procedural surface patterns the host can paint a mesh with.</summary>
public enum SurfaceTexture { None, Concrete, Brick, Metal, Wood, Sand, Camo1, Camo2, Camo3, Grass, Asphalt }
