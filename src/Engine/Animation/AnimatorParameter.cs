namespace Breachpoint.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value the state machine's conditions read; animators start from the default.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat, int DefaultInt)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
