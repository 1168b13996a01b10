using System.Runtime.CompilerServices;

namespace Trellis.Graphics;

/// <summary>A figure for each part of a mesh, such as a piece or a triangle: kept with it, and worked out again in place when it changes.</summary>
sealed class MeshFigures<T>
{
    readonly ConditionalWeakTable<Mesh, Kept> known = [];

    /// <summary>Works out a mesh's figures into the span given.</summary>
    public delegate void Measure(Mesh mesh, Span<T> figures);

    /// <summary>The mesh's <paramref name="count"/> figures, worked out by <paramref name="measure"/> only if it changed since.</summary>
    public ReadOnlySpan<T> Of(Mesh mesh, int count, Measure measure)
    {
        var kept = known.GetValue(mesh, static _ => new());
        if (kept.Revision != mesh.Revision || kept.Count != count)
        {
            if (kept.Figures.Length < count)
                kept.Figures = new T[count];
            measure(mesh, kept.Figures.AsSpan(0, count));
            (kept.Revision, kept.Count) = (mesh.Revision, count);
        }

        return kept.Figures.AsSpan(0, count);
    }

    sealed class Kept
    {
        public T[] Figures { get; set; } = [];

        public int Count { get; set; }

        public int Revision { get; set; } = -1;
    }
}
