/*
 * Typed reads and writes of animator parameters all come down to Set and Get, which share Find to
 * turn a name hash into an index. Values live as plain floats in _parameters, the array that
 * transition conditions test during Update, so a bool or trigger is stored as 1 or 0. Find also
 * checks the declared type; when it logs a mismatch or an unknown name, a write does nothing and a
 * read gives 0 or false.
 */
namespace Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(id, null, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorControllerParameterType.Float);
    public float GetFloat(int id) => Get(id, null, AnimatorControllerParameterType.Float);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(id, null, AnimatorControllerParameterType.Int, value);
    /// <summary>
    /// The value comes back from float storage, so whole numbers are exact up to 16,777,216 either
    /// way from zero.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorControllerParameterType.Int);
    public int GetInteger(int id) => (int)Get(id, null, AnimatorControllerParameterType.Int);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(id, null, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorControllerParameterType.Bool) != 0f;
    public bool GetBool(int id) => Get(id, null, AnimatorControllerParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorControllerParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(id, null, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorControllerParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(id, null, AnimatorControllerParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is set and not yet taken.</summary>
    public bool IsTriggerSet(string name) => Get(StringToHash(name), name, AnimatorControllerParameterType.Trigger) != 0f;

    /// <summary>
    /// Without a controller the comparison is null &gt;= 0, which is false. Unlike Find, this logs
    /// nothing, so it suits probing.
    /// </summary>
    public bool HasParameter(string name) => Graph?.FindParameter(StringToHash(name)) >= 0;

    private void Set(int hash, string? name, AnimatorControllerParameterType type, float value)
    {
        // Find must run before _parameters is touched: it reads Graph, which may compile a new
        // graph and replace the array.
        int index = Find(hash, name, type);
        if (index >= 0) _parameters[index] = value;
    }

    private float Get(int hash, string? name, AnimatorControllerParameterType type)
    {
        int index = Find(hash, name, type);
        return index >= 0 ? _parameters[index] : 0f;
    }

    private int Find(int hash, string? name, AnimatorControllerParameterType type)
    {
        var graph = Graph;
        int index = graph?.FindParameter(hash) ?? -1;
        if (index < 0)
        {
            // Calls made by id pass no name, so the number is logged instead.
            Log.Warning($"Animator on '{Name}': parameter '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist");
            return -1;
        }
        var actual = graph!.Parameters[index].Type;
        // Bool and Trigger share the 1 or 0 storage and may stand in for each other, so SetBool
        // works on a trigger. Float and Int do not mix: SetFloat on an Int parameter is refused.
        bool boolLike = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger
            && actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (actual != type && !boolLike)
        {
            Log.Warning($"Animator on '{Name}': parameter '{graph.Parameters[index].Name}' is a {actual}, not a {type}");
            return -1;
        }
        return index;
    }
}
