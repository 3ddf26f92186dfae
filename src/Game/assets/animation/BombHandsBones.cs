namespace Breachpoint.Game.Assets;

/// <summary>
/// Bone names of the planting close-up: "Hands" carries both hands and the charge they hold,
/// "Left hand" steadies the charge from its left side, "Right hand" keys the code with its index
/// finger. The keypad's grid is here too, so the keying clip and the charge's model agree on where
/// the keys are: 3 columns by 4 rows on the charge's top, in its local x (columns) and z (rows).
/// </summary>
public static class BombHandsBones
{
    public const string Hands = "Hands";
    public const string LeftHand = "Left hand";
    public const string RightHand = "Right hand";

    public const int KeyColumns = 3;
    public const int KeyRows = 4;
    public const float KeyColumnStep = 0.034f;
    public const float KeyRowStep = 0.026f;

    public static readonly IReadOnlyList<string> All = [Hands, LeftHand, RightHand];
}
