/*
 * Reads and writes the animator's parameter values, which transition conditions, state speeds and
 * blend trees read when the animator is next evaluated. Every public overload ends in a private
 * accessor that asks Parameter for an index and then touches that slot of _values. Bools, ints and
 * triggers share the slot's Int field, while floats use Float. A failed lookup never throws: a
 * write is dropped and a read gives false or zero.
 */
namespace Breachpoint.Engine.Animation;

// Parameter access: by name, or by a precomputed StringToHash id to keep per-frame calls cheap.
public sealed partial class Animator
{
    public void SetBool(string name, bool value) => SetInt(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetBool(int id, bool value) => SetInt(id, null, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => SetInt(StringToHash(name), name, AnimatorParameterType.Int, value);
    public void SetInteger(int id, int value) => SetInt(id, null, AnimatorParameterType.Int, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (which clears it) or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetInt(StringToHash(name), name, AnimatorParameterType.Trigger, 1);
    public void SetTrigger(int id) => SetInt(id, null, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => SetInt(StringToHash(name), name, AnimatorParameterType.Trigger, 0);
    public void ResetTrigger(int id) => SetInt(id, null, AnimatorParameterType.Trigger, 0);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), name, value);
    public void SetFloat(int id, float value) => SetFloat(id, null, value);

    /// <summary>A bool's value, or whether a trigger is still waiting.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    /// <summary>
    /// The type is checked against the declared one, so SetBool on a trigger is refused even though
    /// GetBool can read it. Setting a trigger twice before a transition spends it still leaves 1,
    /// so it counts once.
    /// </summary>
    private void SetInt(int id, string? name, AnimatorParameterType type, int value)
    {
        var i = Parameter(id, name, type);
        if (i >= 0) _values[i].Int = value;
    }

    private void SetFloat(int id, string? name, float value)
    {
        var i = Parameter(id, name, AnimatorParameterType.Float);
        if (i >= 0) _values[i].Float = value;
    }

    private bool GetBool(int id, string? name)
    {
        // The second type lets a waiting trigger be read here; reading does not spend it.
        var i = Parameter(id, name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i].Int != 0;
    }

    private int GetInteger(int id, string? name)
    {
        var i = Parameter(id, name, AnimatorParameterType.Int);
        return i >= 0 ? _values[i].Int : 0;
    }

    private float GetFloat(int id, string? name)
    {
        var i = Parameter(id, name, AnimatorParameterType.Float);
        return i >= 0 ? _values[i].Float : 0f;
    }

    /// <summary>The parameter's index, or −1 (logged once) when it is missing or of another type.</summary>
    private int Parameter(int id, string? name, AnimatorParameterType type, AnimatorParameterType alsoAccepted = (AnimatorParameterType)(-1))
    {
        // Binding has to come first, because the index returned is used on _values straight after.
        EnsureBound();
        // With no controller bound the index is also −1, so the call ends as an unknown parameter.
        var index = _bound?.FindParameter(id) ?? -1;
        if (index < 0)
        {
            // The name serves only the message and is null when the caller passed an id; the
            // lookup goes by id alone.
            if (FirstReport(Problem.UnknownParameter, id)) Report($"no parameter {Describe(name, id)}");
            return -1;
        }
        var actual = _bound!.Parameters[index].Type;
        if (actual == type || actual == alsoAccepted) return index;
        if (FirstReport(Problem.WrongParameterType, id)) Report($"parameter {Describe(name, id)} is a {actual}, not a {type}");
        return -1;
    }
}
