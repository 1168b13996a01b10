using Tamselwood.Crafts;
using Tamselwood.Saves;

namespace Playtest.Driving;

// A kind is written "rose/pink".
public sealed partial class PreparedSave
{
    WorkshopSave Crafts => Section<WorkshopSave>(SaveKeys.Workshop);

    /// <summary>Hangs a full bunch on the next hook.</summary>
    /// <param name="progress">How much of its ten minutes of drying is behind it.</param>
    public PreparedSave WithBunch(string kind, float progress = 1)
    {
        const int DrySeconds = 600;
        var ((flower, color), hung) = (StemKey.Parse(kind), Clock.Now.ToUnixTimeSeconds() - Num.Round(progress * DrySeconds));
        Crafts.hooks.Add(new() { flower = flower, color = color, count = Workshop.BunchSize, hung = hung, ready = hung + DrySeconds });
        return this;
    }

    public PreparedSave WithPressReady(params string[] kinds) => WithPressClosed(0, kinds);

    /// <summary>Closes the press over flowers, to open so many seconds from now.</summary>
    public PreparedSave WithPressClosed(int secondsLeft, params string[] kinds)
    {
        (Crafts.press, Crafts.pressClosed, Crafts.pressReady) = ([.. kinds], true, Clock.Now.ToUnixTimeSeconds() + secondsLeft);
        return this;
    }

    public PreparedSave WithPressed(int count, params string[] kinds)
    {
        foreach (var kind in kinds)
            Crafts.pressed[kind] = count;
        return this;
    }

    /// <summary>Stands a frame on the shelf, with a ring of pieces round one in the middle.</summary>
    public PreparedSave WithFrame(string middle, string ring, int value = 60)
    {
        Crafts.frames.Add(new()
        {
            value = value,
            pieces = [Piece(middle, default), .. Enumerable.Range(0, 6).Select(i => Piece(ring, Vector2.AtAngle(30 + 60 * i) * 0.65f))],
        });
        return this;

        static PressedPiece Piece(string kind, Vector2 place) =>
            new() { flower = StemKey.Parse(kind).Flower, color = StemKey.Parse(kind).Color, x = place.X, y = place.Y };
    }
}
