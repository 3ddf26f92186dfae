/*
 * Ties a parameter name to a test: Fits vets the pairing while the controller compiles, and Holds
 * then evaluates it against an animator's current value.
 */
namespace Breachpoint.Engine.Animation;

public enum ConditionMode { True, False, Greater, Less, Equal, NotEqual, Trigger }

/// <summary>One test a transition needs: all of a transition's conditions must hold for it to fire.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Stays −1 until CompileTransitions resolves the parameter name.
    /// </summary>
    internal int ParameterIndex = -1;

    internal static bool Fits(ConditionMode mode, AnimatorParameterType type) => mode switch
    {
        ConditionMode.True or ConditionMode.False => type == AnimatorParameterType.Bool,
        ConditionMode.Trigger => type == AnimatorParameterType.Trigger,
        ConditionMode.Greater or ConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };

    /// <summary>
    /// Equal and NotEqual cast the threshold to int, dropping any fraction, so 2.9 tests against 2;
    /// Greater and Less compare as floats.
    /// </summary>
    internal bool Holds(in ParameterValue value) => Mode switch
    {
        ConditionMode.True or ConditionMode.Trigger => value.Int != 0,
        ConditionMode.False => value.Int == 0,
        ConditionMode.Greater => value.Number > Threshold,
        ConditionMode.Less => value.Number < Threshold,
        ConditionMode.Equal => value.Int == (int)Threshold,
        _ => value.Int != (int)Threshold,
    };
}
