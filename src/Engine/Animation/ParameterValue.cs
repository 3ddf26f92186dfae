namespace Breachpoint.Engine.Animation;

/// <summary>An animator's current value of one parameter; bools and triggers live in Int as 0/1.</summary>
internal struct ParameterValue
{
    public float Float;
    public int Int;
    public bool IsFloat;

    public readonly float Number => IsFloat ? Float : Int;

    public static ParameterValue Default(AnimatorParameter p) => new()
    {
        Float = p.DefaultFloat,
        Int = p.DefaultInt,
        IsFloat = p.Type == AnimatorParameterType.Float,
    };
}
