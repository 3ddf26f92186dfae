using System.Numerics;

namespace Breachpoint.Engine.Animation;

/// <summary>
/// Scratch space for mixing one animator's pose, shared by every animator of a world: each layer
/// sums weighted clip offsets, then merges into the running pose by its blend mode and weight.
/// </summary>
internal sealed class PoseBuffer
{
    public Quaternion[] Rotation = [];
    public Vector3[] Position = [];
    private Quaternion[] _layerRotation = [];
    private Vector3[] _layerPosition = [];
    private float[] _layerWeight = [];

    public void Begin(int bones)
    {
        if (Rotation.Length < bones)
        {
            Rotation = new Quaternion[bones];
            Position = new Vector3[bones];
            _layerRotation = new Quaternion[bones];
            _layerPosition = new Vector3[bones];
            _layerWeight = new float[bones];
        }
        Array.Fill(Rotation, Quaternion.Identity, 0, bones);
        Array.Clear(Position, 0, bones);
    }

    public void BeginLayer(int[] mask)
    {
        foreach (var b in mask)
        {
            _layerRotation[b] = default;
            _layerPosition[b] = Vector3.Zero;
            _layerWeight[b] = 0f;
        }
    }

    public void Add(int bone, in BonePose pose, float weight)
    {
        // Offsets stay well under a half turn, so lining every one up with identity keeps the sum on one hemisphere.
        var q = pose.Rotation.W < 0f ? -pose.Rotation : pose.Rotation;
        _layerRotation[bone] += q * weight;
        _layerPosition[bone] += pose.Offset * weight;
        _layerWeight[bone] += weight;
    }

    public void EndLayer(int[] mask, LayerBlend blend, float weight)
    {
        foreach (var b in mask)
        {
            // Whatever weight the layer's clips left over on this bone holds it at rest.
            var sum = _layerRotation[b];
            var rest = 1f - _layerWeight[b];
            if (rest > 0f) sum.W += rest;
            var q = sum.LengthSquared() > 1e-12f ? Quaternion.Normalize(sum) : Quaternion.Identity;
            var p = _layerPosition[b];
            if (blend == LayerBlend.Override)
            {
                Rotation[b] = weight >= 1f ? q : Quaternion.Slerp(Rotation[b], q, weight);
                Position[b] = weight >= 1f ? p : Vector3.Lerp(Position[b], p, weight);
            }
            else
            {
                Rotation[b] *= weight >= 1f ? q : Quaternion.Slerp(Quaternion.Identity, q, weight);
                Position[b] += p * weight;
            }
        }
    }
}
