using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Lane;

enum Roofline { Eaves, Gable, Steps, Bell }

enum Walling { Plaster, Brick, Boards, Timber }

/// <summary>What sets one neighbour's house apart from the others.</summary>
/// <param name="Paint">The colour of the shop front's woodwork.</param>
/// <param name="Accent">The colour of the door, the awning's stripes and the flowers.</param>
sealed record Trade(string Id, float X, Roofline Roofline, Walling Walling, Color Wall, Color Paint, Color Accent)
{
    /// <summary>The trade's token, about 60 cm across, round the origin.</summary>
    public required Action<Brush> Emblem { get; init; }

    /// <summary>The goods in the window, from the middle of its sill. A bouquet may come to stand in the middle.</summary>
    public required Action<Brush> Display { get; init; }

    /// <summary>What the owner puts out on the pavement once the shop is open.</summary>
    public required Action<Brush> Outside { get; init; }

    /// <summary>
    /// How far to the right of the board's middle its lettering is set, in metres: the shop's own windows and door frame some
    /// houses across the street so that a name in the middle of its board would show only in part.
    /// </summary>
    public float SignAlong { get; init; }
}
