using System.Numerics;

namespace Breachpoint.Engine.Animation;

/// <summary>
/// The transforms of a rig's bones, found once by name below <see cref="Root"/>, with the local
/// pose each had when bound: that rest pose is what clip offsets are applied to.
/// </summary>
public sealed class RigBinding
{
    private readonly Transform?[] _bones;
    private readonly Vector3[] _restPosition;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _writtenPosition;
    private readonly Quaternion[] _writtenRotation;

    /// <param name="root">The rig's top object; it may itself carry one of the names.</param>
    public RigBinding(Transform root, IReadOnlyList<string> boneNames)
    {
        Root = root;
        BoneNames = boneNames;
        var count = boneNames.Count;
        _bones = new Transform?[count];
        _restPosition = new Vector3[count];
        _restRotation = new Quaternion[count];
        _writtenPosition = new Vector3[count];
        _writtenRotation = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            var bone = root.gameObject.name == boneNames[i] ? root : root.FindDeep(boneNames[i]);
            _bones[i] = bone;
            if (bone is null) continue;
            _restPosition[i] = _writtenPosition[i] = bone.localPosition;
            _restRotation[i] = _writtenRotation[i] = bone.localRotation;
        }
    }

    public Transform Root { get; }
    public IReadOnlyList<string> BoneNames { get; }
    public int Count => _bones.Length;

    /// <summary>The bound transform of bone <paramref name="index"/>, or null if the rig lacks it.</summary>
    public Transform? this[int index] => _bones[index];

    public Quaternion RestRotation(int index) => _restRotation[index];
    public Vector3 RestPosition(int index) => _restPosition[index];

    /// <summary>Poses bone <paramref name="index"/> at rest × <paramref name="rotation"/>, rest + <paramref name="offset"/>.</summary>
    public void Apply(int index, Quaternion rotation, Vector3 offset)
    {
        var bone = _bones[index];
        if (bone is null) return;
        var q = _restRotation[index] * rotation;
        var p = _restPosition[index] + offset;
        // Unchanged bones are skipped so a still rig does not dirty its transforms every frame.
        if (q != _writtenRotation[index])
        {
            _writtenRotation[index] = q;
            bone.localRotation = q;
        }
        if (p != _writtenPosition[index])
        {
            _writtenPosition[index] = p;
            bone.localPosition = p;
        }
    }

    /// <summary>Puts every bound bone back in its rest pose (before binding a different controller).</summary>
    public void RestoreRest()
    {
        for (var i = 0; i < _bones.Length; i++) Apply(i, Quaternion.Identity, Vector3.Zero);
    }
}
