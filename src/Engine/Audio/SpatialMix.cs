using System.Numerics;

namespace Breachpoint.Engine.Audio;

/// <summary>How loud and where a source is heard from a listener.</summary>
public static class SpatialMix
{
    /// <summary>
    /// Inverse-distance rolloff (natural for point sources), shifted and rescaled so it is exactly 1
    /// at <paramref name="minDistance"/> and exactly 0 at <paramref name="maxDistance"/>: sounds fade out
    /// instead of being cut at the edge of their range.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(minDistance, 0.01f);
        var max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        var atMax = min / max;
        return (min / distance - atMax) / (1f - atMax);
    }

    /// <summary>-1 when the source is straight to the listener's left, +1 to the right, 0 ahead, behind or on top.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition)
    {
        var toSource = sourcePosition - listenerPosition;
        var length = toSource.Length();
        if (length < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(toSource / length, listenerRight), -1f, 1f);
    }

    /// <summary>Gain and pan of a source mixed between flat 2D (blend 0) and positioned 3D (blend 1).</summary>
    public static (float Gain, float Pan) Mix(float volume, float spatialBlend, float minDistance, float maxDistance,
        Vector3 sourcePosition, Vector3 listenerPosition, Vector3 listenerRight)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f) return (volume, 0f);
        var distance = Vector3.Distance(sourcePosition, listenerPosition);
        var attenuation = Attenuation(distance, minDistance, maxDistance);
        var gain = volume * (1f - blend + blend * attenuation);
        return (gain, blend * Pan(listenerPosition, listenerRight, sourcePosition));
    }
}
