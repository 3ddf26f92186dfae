namespace Breachpoint.Engine.Navigation;

/// <summary>The eight grid moves: four straight (0-3) then four diagonal (4-7), as bits of a cell's link mask.</summary>
internal static class NavDirections
{
    public const int Count = 8;
    public const int StraightCount = 4;

    public const int StraightCost = 1000;
    public const int DiagonalCost = 1414;

    public static ReadOnlySpan<int> Dx => [1, -1, 0, 0, 1, -1, 1, -1];
    public static ReadOnlySpan<int> Dz => [0, 0, 1, -1, 1, 1, -1, -1];

    /// <summary>Without a branch: a search adds one for every neighbour, straight and diagonal in no foreseeable order.</summary>
    public static int Cost(int direction) => StraightCost + (direction >> 2) * (DiagonalCost - StraightCost);

    /// <summary>Each move's step in a column packed as x | z &lt;&lt; 16 (both below 65536).</summary>
    public static ReadOnlySpan<int> PackedStep => [1, -1, 1 << 16, -(1 << 16), 1 + (1 << 16), -1 + (1 << 16), 1 - (1 << 16), -1 - (1 << 16)];

    public static int Opposite(int direction) => direction < 4 ? direction ^ 1 : direction ^ 3;

    public static int StraightX(int stepX) => stepX > 0 ? 0 : 1;

    public static int StraightZ(int stepZ) => stepZ > 0 ? 2 : 3;

    public static int Diagonal(int stepX, int stepZ) => 4 + (stepX > 0 ? 0 : 1) + (stepZ > 0 ? 0 : 2);

    /// <summary>Admissible, consistent estimate for the 8-connected grid with the costs above.</summary>
    public static int Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz
            ? StraightCost * dx + (DiagonalCost - StraightCost) * dz
            : StraightCost * dz + (DiagonalCost - StraightCost) * dx;
    }
}
