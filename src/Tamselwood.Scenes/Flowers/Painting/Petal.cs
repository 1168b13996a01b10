using System.Collections.Concurrent;
using SkiaSharp;

namespace Tamselwood.Scenes.Flowers.Painting;

/// <summary>A kind of petal or leaf: its outline, with the base at the origin and the tip 100 above it, and its finish.</summary>
sealed record Petal(string Outline)
{
    const int Samples = 120;

    public static readonly Petal Slim = new("M0 0C-12-22-19-70-11-92C-6-103 6-103 11-92C19-70 12-22 0 0Z");
    public static readonly Petal Pointed = new("M0 0C-34-30-28-72 0-101C28-72 34-30 0 0Z");
    public static readonly Petal Oval = new("M0 0C-30-14-42-62-22-88C-10-104 10-104 22-88C42-62 30-14 0 0Z");
    public static readonly Petal Round = new("M0 0C-58-18-72-84-26-97C-8-102 8-102 26-97C72-84 58-18 0 0Z");
    public static readonly Petal Fan = new("M0 0C-14-24-50-52-52-78C-40-106 40-106 52-78C50-52 14-24 0 0Z");
    public static readonly Petal Notched = new("M0 0C-52-20-66-76-34-96C-20-104-6-100 0-94C6-100 20-104 34-96C66-76 52-20 0 0Z");

    static readonly ConcurrentDictionary<string, Vector2[]> Sampled = [];

    /// <summary>The outline, evenly sampled from the base round to the base.</summary>
    public Vector2[] Points => Sampled.GetOrAdd(Outline, Sample);

    /// <summary>How far the edge waves, in hundredths of the length.</summary>
    public float Ruffle { get; init; } = 1.5f;

    /// <summary>How many waves would go round the whole edge.</summary>
    public float Waves { get; init; } = 9;

    /// <summary>The depth of the teeth round the tip.</summary>
    public float Fringe { get; init; }

    public int Veins { get; init; } = 3;

    /// <summary>How dark the base is, in 0..1.</summary>
    public float Depth { get; init; } = 0.6f;

    /// <summary>The share of the length over which the base's shade fades.</summary>
    public float Reach { get; init; } = 0.85f;

    /// <summary>How strongly it is creased down the middle, in 0..1.</summary>
    public float Crease { get; init; }

    /// <summary>How far its rim is turned over, as a share of its length.</summary>
    public float Lip { get; init; }

    /// <summary>How dark a shadow it casts, in 0..1.</summary>
    public float Shadow { get; init; } = 0.5f;

    /// <summary>A colour of its own. Without one it takes the flower's tint.</summary>
    public Color? Color { get; init; }

    /// <summary>An untinted stain that spreads from the base, over <see cref="StainReach"/> of the length.</summary>
    public Color? Stain { get; init; }

    public float StainReach { get; init; } = 0.4f;

    /// <summary>How many dark flecks it carries.</summary>
    public int Freckles { get; init; }

    static Vector2[] Sample(string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var measure = new SKPathMeasure(path);
        return [.. Enumerable.Range(0, Samples).Select(i => (Vector2)measure.GetPosition(measure.Length * i / Samples))];
    }
}
