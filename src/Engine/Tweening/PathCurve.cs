using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path through points, measured by arc length so it can be travelled at constant speed.
/// Buffers grow as needed and are kept between uses.
/// </summary>
sealed class PathCurve
{
    /// <summary>Straight pieces each Catmull-Rom segment is measured with.</summary>
    const int CurveSamples = 16;

    /// <summary>Points most paths have at most; the buffers start with room for them, so a pooled tween rarely grows them.</summary>
    public const int UsualPoints = 24;

    Vector3[] nodes = new Vector3[UsualPoints];
    int nodeCount;
    float[] distances = new float[64];
    int samplesPerSegment;
    int sampleCount;
    PathType type;

    public float Length { get; private set; }

    /// <summary>Starts a new path at <paramref name="start"/>; add the other points with <see cref="Add"/>.</summary>
    public void Reset(Vector3 start, PathType pathType)
    {
        type = pathType;
        nodeCount = 0;
        Add(start);
    }

    /// <summary>Adds a point; one equal to the previous is skipped (it would give a segment of no length).</summary>
    public void Add(Vector3 point)
    {
        if (nodeCount > 0 && Vector3.DistanceSquared(nodes[nodeCount - 1], point) < 1e-12f) return;
        if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        nodes[nodeCount++] = point;
    }

    /// <summary>Measures the path; call after the last <see cref="Add"/>.</summary>
    public void Measure()
    {
        int segments = nodeCount - 1;
        samplesPerSegment = type == PathType.Linear ? 1 : CurveSamples;
        sampleCount = Math.Max(1, segments * samplesPerSegment + 1);
        if (distances.Length < sampleCount) distances = new float[Math.Max(sampleCount, distances.Length * 2)];

        distances[0] = 0f;
        var previous = nodes[0];
        for (int i = 1; i < sampleCount; i++)
        {
            var p = Evaluate((float)i / samplesPerSegment);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = distances[sampleCount - 1];
    }

    /// <summary>Point at <paramref name="fraction"/> ∈ [0, 1] of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (nodeCount == 1 || Length <= 0f) return nodes[0];
        float d = MathEx.Clamp01(fraction) * Length;

        // Last sample at or before d.
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= d) lo = mid; else hi = mid;
        }
        float span = distances[hi] - distances[lo];
        float local = span > 0f ? (d - distances[lo]) / span : 0f;
        return Evaluate((lo + local) / samplesPerSegment);
    }

    /// <summary>Point at curve parameter <paramref name="u"/>: segment index plus the fraction through it.</summary>
    Vector3 Evaluate(float u)
    {
        int segments = nodeCount - 1;
        int s = Math.Clamp((int)u, 0, segments - 1);
        float t = Math.Clamp(u - s, 0f, 1f);
        var p1 = nodes[s];
        var p2 = nodes[s + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, t);
        var p0 = s > 0 ? nodes[s - 1] : Paths.EndControl(p1, p2);
        var p3 = s + 2 < nodeCount ? nodes[s + 2] : Paths.EndControl(p2, p1);
        return Paths.CatmullRom(p0, p1, p2, p3, t);
    }
}
