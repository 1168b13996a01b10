namespace Tamselwood.Scenes.Street.People;

// A model made finely for a close-up is made again, with as few facets as each surface needs, for when it is small on screen.
// Its colours then come from a texture painted from the fine surface's vertex colours, so that stripes and patches keep their
// look on far fewer facets.
sealed partial class Sculpture
{
    // In metres. A coat's texel is finer than the facets of any fine model, so it shows their colours as they are.
    const float Texel = 0.0015f;

    // Texels around each surface's patch, so that filtering, down to an eighth of the size, never blends two surfaces.
    const int Padding = 8;

    // A thin surface, such as a whisker or a collar, may stray by no more than this share of its thickness, or it would look
    // thinner: a tenth of a tube's radius.
    const float ShareOfThickness = 0.05f;

    // How far the coarser levels may lie from the fine model, in texels: each level may stray twice as far as the one before.
    static readonly int[] Tolerances = [1, 2, 4, 8];

    readonly Sculpture? finest;
    readonly Sculpture? finer;
    readonly float tolerance;
    float departure;

    /// <summary>
    /// A sculpture of the same model as the finest, with each surface's facets as coarse as a tolerance allows. The search
    /// starts from a finer sculpture's grids, which a larger tolerance can only coarsen.
    /// </summary>
    Sculpture(Sculpture finest, Sculpture finer, float tolerance) : this(1) =>
        (this.finest, this.finer, this.tolerance) = (finest, finer, tolerance);

    /// <summary>One piece's colour, the grid of facets that it was made with, and how far that lies from the finest grid.</summary>
    readonly record struct Surface(Color Color, int Columns, int Rows, float Departure = 0)
    {
        public int IndexOf(int column, int row) => column + row * (Columns + 1);

        /// <summary>The vertices of the facet at (u, v), with the weights that mix their values there as the triangle does.</summary>
        public ((int Index, float Weight), (int Index, float Weight), (int Index, float Weight)) Corners(float u, float v)
        {
            var (i, j) = CellAt(u, v);
            var (s, t) = (u * Columns - i, v * Rows - j);
            var (upper, lower) = Triangles(i, j);
            return t >= s
                ? ((upper.A, 1 - t), (upper.B, t - s), (upper.C, s))
                : ((lower.A, 1 - s), (lower.C, s - t), (lower.B, t));
        }

        public (int Column, int Row) CellAt(float u, float v) =>
            (Math.Min((int)(u * Columns), Columns - 1), Math.Min((int)(v * Rows), Rows - 1));

        // Each cell is cut along its diagonal from (i, j) to (i + 1, j + 1), as a grid's faces are.
        public ((int A, int B, int C) Upper, (int A, int B, int C) Lower) Triangles(int i, int j) =>
            ((IndexOf(i, j), IndexOf(i, j + 1), IndexOf(i + 1, j + 1)), (IndexOf(i, j), IndexOf(i + 1, j + 1), IndexOf(i + 1, j)));
    }

    /// <summary>
    /// What a model makes at a fineness, as one visual, with coarser stand-ins for when it is small on screen. A coat, if given,
    /// recolours the fine mesh from each vertex's place and colour, and is painted onto the coarse ones.
    /// </summary>
    public static MeshVisual Modelled(Action<Sculpture> model, int fineness, Func<Vector3, Color, Color>? coat = null, bool coarsens = true)
    {
        // A scene holds many models, and each level is a model made again: the scene need not wait for them.
        var visual = new MeshVisual();
        visual.MakeAhead(() =>
        {
            var fine = new Sculpture(fineness);
            model(fine);
            var mesh = fine.Joined();
            if (coat is not null)
            {
                foreach (ref var vertex in mesh.Edit())
                    vertex = vertex with { Color = coat(vertex.Position, vertex.Color) };
            }

            return (mesh, coarsens ? Levels(model, fine, mesh, coat is null ? null : new Chart(fine)) : []);
        });
        return visual;
    }

    static Color[] Colors(ReadOnlySpan<Vertex> vertices)
    {
        var colors = new Color[vertices.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = vertices[i].Color;
        return colors;
    }

    static List<MeshLevel> Levels(Action<Sculpture> model, Sculpture fine, Mesh mesh, Chart? chart)
    {
        var texture = chart?.Painted(fine, Colors(mesh.Vertices));
        var (levels, finer, triangles) = (new List<MeshLevel>(), fine, mesh.Indices.Length);
        foreach (var texels in Tolerances)
        {
            var coarse = new Sculpture(fine, finer, texels * Texel);
            model(coarse);
            var joined = coarse.Joined();
            if (joined.Indices.Length >= triangles)
                continue;

            chart?.Lay(coarse, joined);
            // A level is taken to stray as far as it may, so that it never stands in where a finer one would have had to.
            levels.Add(new(joined, MathF.Max(coarse.departure, coarse.tolerance) + (chart?.Error ?? 0), texture));
            (triangles, finer) = (joined.Indices.Length, coarse);
        }

        return levels;
    }

    /// <summary>
    /// How many facets a surface gets: as asked for, or, for a coarser level, as few as keep it within the tolerance of the
    /// finer sculpture's vertices, found by cutting a quarter off the rows or the columns while that still holds.
    /// </summary>
    (int Columns, int Rows, float Departure) Facets(int columns, int rows, Func<float, float, Vector3> at)
    {
        if (finest is null || finer is null)
            return (columns, rows, 0);

        var fine = finest.surfaces[surfaces.Count];
        var vertices = finest.Pieces[surfaces.Count].Vertices;
        var allowed = MathF.Min(tolerance, ShareOfThickness * Thickness(fine, vertices));
        var start = finer.surfaces[surfaces.Count];
        var (furthest, columnsDone, rowsDone) = (start.Departure, false, false);
        (columns, rows) = (start.Columns, start.Rows);
        while (!columnsDone || !rowsDone)
        {
            var (fewerColumns, fewerRows) = (Fewer(columns, 3), Fewer(rows, 2));
            columnsDone |= fewerColumns == columns;
            rowsDone |= fewerRows == rows;
            var byColumns = !columnsDone && (rowsDone || (columns - fewerColumns) * rows >= (rows - fewerRows) * columns);
            if (columnsDone && rowsDone)
                break;

            (int Columns, int Rows) tried = byColumns ? (fewerColumns, rows) : (columns, fewerRows);
            var distance = Departure(new(default, tried.Columns, tried.Rows), at, fine, vertices, allowed);
            if (distance <= allowed)
                ((columns, rows), furthest) = (tried, MathF.Max(furthest, distance));
            else if (byColumns)
                columnsDone = true;
            else
                rowsDone = true;
        }

        departure = MathF.Max(departure, furthest);
        return (columns, rows, furthest);

        static int Fewer(int count, int least) => Math.Max(Math.Min(count, least), count - Math.Max(1, count / 4));
    }

    /// <summary>
    /// How thick a surface is: the lesser of how far its rows reach and how far its columns reach. A ball's reach is its width
    /// both ways; a tube's rows go round it, and its columns run its length.
    /// </summary>
    static float Thickness(Surface grid, ReadOnlySpan<Vertex> vertices)
    {
        var (rows, columns) = (0f, 0f);
        for (var row = 0; row <= grid.Rows; row++)
        {
            for (var column = 1; column <= grid.Columns; column++)
            {
                rows = MathF.Max(rows, Distance(vertices, column, row, 0, row));
                columns = MathF.Max(columns, Distance(vertices, column, row, column, 0));
            }
        }

        return MathF.Min(rows, columns);

        float Distance(ReadOnlySpan<Vertex> vertices, int column, int row, int otherColumn, int otherRow) =>
            Vector3.Distance(vertices[grid.IndexOf(column, row)].Position, vertices[grid.IndexOf(otherColumn, otherRow)].Position);
    }

    /// <summary>
    /// How far, at most, the vertices of a fine grid lie from the facets of a coarser grid over the same surface. It stops
    /// looking once it has found more than is allowed.
    /// </summary>
    static float Departure(Surface coarse, Func<float, float, Vector3> at, Surface fine, ReadOnlySpan<Vertex> vertices, float allowed)
    {

        var corners = new Vector3[(coarse.Columns + 1) * (coarse.Rows + 1)];
        for (var row = 0; row <= coarse.Rows; row++)
        {
            for (var column = 0; column <= coarse.Columns; column++)
                corners[coarse.IndexOf(column, row)] = at((float)column / coarse.Columns, (float)row / coarse.Rows);
        }

        var furthest = 0f;
        for (var row = 0; row <= fine.Rows && furthest <= allowed; row++)
        {
            for (var column = 0; column <= fine.Columns; column++)
            {
                var point = vertices[fine.IndexOf(column, row)].Position;
                var (i, j) = coarse.CellAt((float)column / fine.Columns, (float)row / fine.Rows);
                var (upper, lower) = coarse.Triangles(i, j);
                furthest = MathF.Max(furthest, MathF.Min(DistanceTo(upper), DistanceTo(lower)));

                // A triangle with no area, as at a pole, is covered by its neighbours.
                float DistanceTo((int A, int B, int C) triangle)
                {
                    var (a, b, c) = (corners[triangle.A], corners[triangle.B], corners[triangle.C]);
                    return Vector3.Cross(b - a, c - a).LengthSquared() > 1e-16f ? Vector3.Distance(point, NearestOn(point, a, b, c)) : float.MaxValue;
                }
            }
        }

        return furthest;
    }

    /// <summary>The point of a triangle nearest to another: inside it, on an edge, or at a corner.</summary>
    static Vector3 NearestOn(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
        if (d1 <= 0 && d2 <= 0)
            return a;

        var bp = p - b;
        var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
        if (d3 >= 0 && d4 <= d3)
            return b;

        var cp = p - c;
        var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
        if (d6 >= 0 && d5 <= d6)
            return c;

        var (vc, vb, va) = (d1 * d4 - d3 * d2, d5 * d2 - d1 * d6, d3 * d6 - d5 * d4);
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        var sum = va + vb + vc;
        return a + ab * (vb / sum) + ac * (vc / sum);
    }

    /// <summary>Where each surface lies on a coat's texture: a patch of texels as long and as wide as the surface is.</summary>
    sealed class Chart
    {
        readonly List<(int X, int Y, int Width, int Height)> patches = [];

        public Chart(Sculpture model)
        {
            var sizes = model.surfaces.Zip(model.Pieces, Measure).ToList();
            var area = sizes.Sum(size => (size.Width + 2 * Padding) * (size.Height + 2 * Padding));
            Width = Math.Max(sizes.Max(size => size.Width + 2 * Padding), (int)MathF.Ceiling(MathF.Sqrt(area * 1.15f)));

            // In shelves, the tallest first.
            var (x, y, shelf) = (0, 0, 0);
            patches.AddRange(sizes.Select(_ => default((int, int, int, int))));
            foreach (var index in Enumerable.Range(0, sizes.Count).OrderByDescending(index => sizes[index].Height))
            {
                var (width, height) = (sizes[index].Width + 2 * Padding, sizes[index].Height + 2 * Padding);
                if (x + width > Width)
                    (x, y, shelf) = (0, y + shelf, 0);
                patches[index] = (x + Padding, y + Padding, sizes[index].Width, sizes[index].Height);
                (x, shelf) = (x + width, Math.Max(shelf, height));
            }

            Height = y + shelf;
            Error = sizes.Max(size => size.Texel) / 2;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>Half the largest texel, in metres: how far an edge in the colours may move.</summary>
        public float Error { get; }

        /// <summary>Gives a coarser sculpture's joined mesh white vertices that show the coat's texture.</summary>
        public void Lay(Sculpture clay, Mesh joined)
        {
            var vertices = joined.Edit();
            var first = 0;
            foreach (var (surface, patch) in clay.surfaces.Zip(patches))
            {
                for (var row = 0; row <= surface.Rows; row++)
                {
                    for (var column = 0; column <= surface.Columns; column++)
                    {
                        var (u, v) = ((float)column / surface.Columns, (float)row / surface.Rows);
                        var uv = new Vector2((patch.X + u * patch.Width) / Width, (patch.Y + v * patch.Height) / Height);
                        ref var vertex = ref vertices[first + surface.IndexOf(column, row)];
                        vertex = vertex with { Color = Color.White, Uv = uv };
                    }
                }

                first += (surface.Columns + 1) * (surface.Rows + 1);
            }
        }

        /// <summary>
        /// The coat on the fine sculpture's facets, from the colours of their vertices, one surface after another: each texel is
        /// the colour that they show at its middle.
        /// </summary>
        public Texture Painted(Sculpture fine, Color[] colors)
        {
            var surfaces = fine.surfaces.ToArray();
            return new(Width, Height, () =>
            {
                var (pixels, first) = (new Pixels(Width, Height), 0);
                foreach (var (surface, patch) in surfaces.Zip(patches))
                {
                    for (var y = patch.Y - Padding; y < patch.Y + patch.Height + Padding; y++)
                    {
                        for (var x = patch.X - Padding; x < patch.X + patch.Width + Padding; x++)
                        {
                            var (u, v) = (Num.Clamp01((x - patch.X + 0.5f) / patch.Width), Num.Clamp01((y - patch.Y + 0.5f) / patch.Height));
                            var (a, b, c) = surface.Corners(u, v);
                            pixels[x, y] = colors[first + a.Index] * a.Weight + colors[first + b.Index] * b.Weight + colors[first + c.Index] * c.Weight;
                        }
                    }

                    first += (surface.Columns + 1) * (surface.Rows + 1);
                }

                return pixels;
            })
            { Name = "Coat" };
        }

        // The longest row and the longest column of the grid, in texels, and the largest texel that they make.
        static (int Width, int Height, float Texel) Measure(Surface surface, Mesh piece)
        {
            var (across, along) = (0f, 0f);
            for (var row = 0; row <= surface.Rows; row++)
            {
                var length = 0f;
                for (var column = 0; column < surface.Columns; column++)
                    length += Vector3.Distance(At(column, row), At(column + 1, row));
                across = MathF.Max(across, length);
            }

            for (var column = 0; column <= surface.Columns; column++)
            {
                var length = 0f;
                for (var row = 0; row < surface.Rows; row++)
                    length += Vector3.Distance(At(column, row), At(column, row + 1));
                along = MathF.Max(along, length);
            }

            var (width, height) = (Math.Max(1, (int)MathF.Ceiling(across / Texel)), Math.Max(1, (int)MathF.Ceiling(along / Texel)));
            return (width, height, MathF.Max(across / width, along / height));

            Vector3 At(int column, int row) => piece.Vertices[surface.IndexOf(column, row)].Position;
        }
    }
}
