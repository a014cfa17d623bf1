/*
 * Maps animation curves to slots in one flat float array and writes that array back to bones and
 * components. The order of calls matters: Resolve for each curve, then Complete once, then
 * ResetValues, Blend and WriteValues for every pose. Resolving also records the target's current
 * value as its default, so it should happen while the object is in its bind pose. RestoreDefaults
 * writes those recorded values back.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The values an animator drives, resolved against its hierarchy: groups of three channels (local position, Euler
/// rotation or scale of a bone) and single float channels of components. Keeps each channel's bind-pose value.
/// </summary>
internal sealed class AnimatorBindings
{
    private enum GroupKind : byte { Position, Rotation, Scale }

    /// <summary>
    /// Channel is the X slot; Y and Z are the two slots after it.
    /// </summary>
    private readonly record struct BoneGroup(Transform Target, GroupKind Kind, int Channel);
    private readonly record struct FloatChannel(Component Target, FloatMember Member, int Channel);

    private readonly List<BoneGroup> _groups = new();
    private readonly List<FloatChannel> _floats = new();
    /// <summary>
    /// These lookups make curves from different states and layers share the channel of one
    /// property. With separate channels, layers would not blend and the target written last would
    /// win.
    /// </summary>
    private readonly Dictionary<(Transform, GroupKind), int> _groupIndex = new();
    private readonly Dictionary<(Component, string), int> _floatIndex = new();
    /// <summary>
    /// Grows in step with _angles; the position in both lists is the channel number.
    /// </summary>
    private readonly List<float> _defaults = new();
    private readonly List<bool> _angles = new();
    private float[] _values = Array.Empty<float>();
    private float[] _defaultValues = Array.Empty<float>();
    private bool[] _isAngle = Array.Empty<bool>();

    public float[] Values => _values;

    /// <summary>The channel a curve drives, or -1 when its path, component or property is not there.</summary>
    public int Resolve(Transform root, AnimationClipCurve curve)
    {
        // An empty path means the animator's own object.
        var bone = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (bone == null) return -1;
        if (curve.ComponentType == typeof(Transform)) return ResolveBone(bone, curve.Property);
        var component = bone.GameObject.GetComponent(curve.ComponentType);
        if (component == null) return -1;
        if (_floatIndex.TryGetValue((component, curve.Property), out int existing)) return existing;
        // A missing bone or component is skipped silently, while a component lacking the property
        // is logged.
        var member = FloatMember.Find(component.GetType(), curve.Property);
        if (member == null)
        {
            Log.Warning($"Animation curve '{curve.Property}' matches no float of {component.GetType().Name} on '{bone.Name}'");
            return -1;
        }
        int channel = AddChannel(member.Get(component), angle: false);
        _floats.Add(new FloatChannel(component, member, channel));
        _floatIndex[(component, curve.Property)] = channel;
        return channel;
    }

    private int ResolveBone(Transform bone, string property)
    {
        int dot = property.IndexOf('.');
        // The dot must be second to last, followed by X, Y or Z. "LocalPosition.Y" has its dot at
        // 13 and length 15, so it passes and gives axis 1.
        if (dot < 0 || dot != property.Length - 2 || property[^1] is < 'X' or > 'Z' || !TryKind(property.AsSpan(0, dot), out var kind))
        {
            Log.Warning($"Animation curve '{property}' is not a transform value (LocalPosition, LocalEulerAngles or LocalScale with .X, .Y or .Z)");
            return -1;
        }
        int axis = property[^1] - 'X';
        if (!_groupIndex.TryGetValue((bone, kind), out int group))
        {
            var start = kind switch
            {
                GroupKind.Position => bone.LocalPosition,
                GroupKind.Rotation => bone.LocalEulerAngles,
                _ => bone.LocalScale,
            };
            // All three axes get channels even when the curve drives one, because Write sets whole
            // vectors; axes without a curve then keep their default. The three calls must stay
            // together and in this order, as the axis is added to the first channel.
            int first = AddChannel(start.X, kind == GroupKind.Rotation);
            AddChannel(start.Y, kind == GroupKind.Rotation);
            AddChannel(start.Z, kind == GroupKind.Rotation);
            group = _groups.Count;
            _groups.Add(new BoneGroup(bone, kind, first));
            _groupIndex[(bone, kind)] = group;
        }
        return _groups[group].Channel + axis;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out GroupKind kind)
    {
        if (name.SequenceEqual("LocalPosition")) { kind = GroupKind.Position; return true; }
        if (name.SequenceEqual("LocalEulerAngles")) { kind = GroupKind.Rotation; return true; }
        if (name.SequenceEqual("LocalScale")) { kind = GroupKind.Scale; return true; }
        kind = default;
        return false;
    }

    private int AddChannel(float start, bool angle)
    {
        _defaults.Add(start);
        _angles.Add(angle);
        return _defaults.Count - 1;
    }

    /// <summary>Ends resolving: sizes the value buffers.</summary>
    public void Complete()
    {
        // Channels added after this point would lie outside the arrays, so the last Resolve has to
        // come first. The values stay zero until ResetValues fills them.
        _defaultValues = _defaults.ToArray();
        _isAngle = _angles.ToArray();
        _values = new float[_defaultValues.Length];
    }

    public void ResetValues() => Array.Copy(_defaultValues, _values, _values.Length);

    /// <summary>Blends a layer's value into a channel (angles the short way round).</summary>
    public void Blend(int channel, float value, float weight)
    {
        // Full weight replaces what lower layers left. Otherwise the value moves part of the way:
        // 2 towards 6 at weight 0.25 gives 3. For an angle, 350 towards 10 at 0.5 passes through
        // 360 and not 180.
        if (weight >= 1f) _values[channel] = value;
        else _values[channel] = _isAngle[channel] ? MathX.LerpAngle(_values[channel], value, weight) : MathX.Lerp(_values[channel], value, weight);
    }

    public void WriteValues() => Write(_values);

    /// <summary>
    /// Writes straight from the defaults and leaves the blended values alone.
    /// </summary>
    public void RestoreDefaults() => Write(_defaultValues);

    private void Write(float[] v)
    {
        foreach (var g in _groups)
        {
            // Bones can be destroyed while the animator lives on; skipping them lets the rest of
            // the pose be written.
            if (g.Target.IsDestroyed) continue;
            var value = new Vector3(v[g.Channel], v[g.Channel + 1], v[g.Channel + 2]);
            switch (g.Kind)
            {
                case GroupKind.Position: g.Target.LocalPosition = value; break;
                // Rotation channels hold Euler angles, which are blended per axis and become a
                // quaternion only here.
                case GroupKind.Rotation: g.Target.LocalRotation = Quat.Euler(value); break;
                default: g.Target.LocalScale = value; break;
            }
        }
        foreach (var f in _floats)
            if (!f.Target.IsDestroyed) f.Member.Set(f.Target, v[f.Channel]);
    }
}
