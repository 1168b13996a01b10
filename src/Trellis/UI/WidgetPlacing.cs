namespace Trellis.UI;

/// <summary>
/// The builders' shorthand for the interface, beside <see cref="Placing"/>. Each call changes the part's widget and hands the
/// part back: <c>new Picture(coin).Sized(64).Pin(Align.TopRight, -24, -24)</c>.
/// </summary>
public static class WidgetPlacing
{
    extension<T>(T part) where T : IPlaceable
    {
        /// <summary>Covers the parent, less a margin all round.</summary>
        public T Fill(float margin) => part.Fill(margin, margin);

        public T Fill(float horizontal, float vertical) => part.Fill(horizontal, vertical, horizontal, vertical);

        /// <summary>Covers the parent, less the margins that are named: <c>Fill(top: 120)</c>.</summary>
        public T Fill(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
            part.Spanning(Rect.Unit, new(left, bottom, right, top));

        /// <summary>Covers a part of the parent, given in fractions of it.</summary>
        public T Spanning(Rect anchors, Border margins = default)
        {
            (part.Widget.Anchors, part.Widget.Margins) = (anchors, margins);
            return part;
        }

        /// <summary>Puts a corner or an edge on the same one of the parent, then moves right by x and up by y.</summary>
        public T Pin(Align place, float x = 0, float y = 0) => Hang(part, place, place.Fraction, new(x, y));

        /// <summary>Puts the centre on a corner or an edge of the parent, then moves right by x and up by y.</summary>
        public T CenteredOn(Align place, float x = 0, float y = 0) => Hang(part, place, Align.Center.Fraction, new(x, y));

        /// <summary>Makes a strip along the whole of one edge of the parent.</summary>
        /// <param name="inset">The distance from that edge.</param>
        /// <param name="ends">The margin at both ends of the strip.</param>
        public T Dock(Align edge, float thickness, float inset = 0, float ends = 0)
        {
            var far = -inset - thickness;
            part.Widget.Pivot = edge.Fraction;
            part.Widget.Hugs = Axes.None;
            return edge switch
            {
                Align.Left => part.Spanning(new(0, 0, 0, 1), new(inset, ends, far, ends)),
                Align.Right => part.Spanning(new(1, 0, 0, 1), new(far, ends, inset, ends)),
                Align.Bottom => part.Spanning(new(0, 0, 1, 0), new(ends, inset, ends, far)),
                Align.Top => part.Spanning(new(0, 1, 1, 0), new(ends, far, ends, inset)),
                _ => throw new ArgumentOutOfRangeException(nameof(edge), edge, "A strip lies along an edge."),
            };
        }

        public T Sized(float side) => part.Sized(side, side);

        public T Sized(float width, float height)
        {
            part.Widget.Size = new(width, height);
            return part;
        }

        /// <summary>Sets the width alone: a label then wraps, and is as tall as its lines.</summary>
        public T Wide(float width)
        {
            part.Widget.Width = width;
            return part;
        }

        public T Tall(float height)
        {
            part.Widget.Height = height;
            return part;
        }

        /// <summary>Moves the pivot, and leaves the rectangle where it is.</summary>
        public T Pivoted(Align place) => part.Pivoted(place.Fraction.X, place.Fraction.Y);

        /// <inheritdoc cref="Pivoted{T}(T, Align)"/>
        public T Pivoted(float x, float y)
        {
            var margins = part.Widget.Margins;
            (part.Widget.Pivot, part.Widget.Margins) = (new(x, y), margins);
            return part;
        }

        /// <inheritdoc cref="Widget.Hugs"/>
        public T Hugging(Axes axes = Axes.Both)
        {
            part.Widget.Hugs = axes;
            return part;
        }

        /// <summary>Takes the room that is left over in a row or a column.</summary>
        public T Growing(float share = 1)
        {
            part.Widget.Share = share;
            return part;
        }

        /// <summary>Keeps its own place inside a row, a column or a grid.</summary>
        public T Floating()
        {
            part.Widget.Floats = true;
            return part;
        }

        /// <summary>Stops the pointer from reaching what lies behind.</summary>
        public T Blocking()
        {
            part.Widget.BlocksPointer = true;
            return part;
        }

        /// <summary>Cuts off whatever its children draw outside it.</summary>
        public T Masked()
        {
            part.Widget.Attach(new Mask());
            return part;
        }
    }

    static T Hang<T>(T part, Align place, Vector2 pivot, Vector2 offset) where T : IPlaceable
    {
        var widget = part.Widget;
        var size = widget.Size;
        (widget.Anchors, widget.Pivot, widget.Offset) = (new(place.Fraction, Vector2.Zero), pivot, offset);
        widget.Resize(Axes.Both, size);
        return part;
    }
}
