namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The piece kinds a level's geometry list may use, by the name given in each entry's "piece" field.</summary>
public static class GeometryPieces
{
    public static IReadOnlyList<GeometryPiece> All { get; } = [
        BoxPiece.Piece,
        FloorPiece.Piece,
        WallPiece.Piece,
        CratePiece.Piece,
        BuildingPiece.Piece,
        FencePiece.Piece,
        TowerPiece.Piece,
        RampPiece.Piece,
        ContainerPiece.Piece,
        SandbagsPiece.Piece,
        VehiclePiece.Piece,
        TreePiece.Piece,
        LampPiece.Piece,
        TankPiece.Piece,
    ];

    public static GeometryPiece? Find(string name) => All.FirstOrDefault(p => p.Name == name);
}
