using Tamselwood.House;

namespace Tamselwood.Cat;

// Where it rests in view of the player: whole and uncovered, or out of sight altogether.
public sealed partial class ShopCat
{
    /// <summary>How long the cat puts up with its perch being cut or covered before it moves: a passing word or hand is no reason.</summary>
    const float PutsUpWith = 1;

    /// <summary>The room that the cat takes about its seat, in metres at its own size: from the tail to the nose, and up to the ears.</summary>
    static readonly Vector3 SeatedHalfSize = new(0.22f, 0.2f, 0.04f);

    /// <summary>The same for a bed, where it only ever lies: up to its ears as it loafs.</summary>
    static readonly Vector3 LyingHalfSize = SeatedHalfSize with { Y = 0.125f };

    /// <summary>How much of the cat's height, from below, may lie behind a line of the interface at the foot of the screen: its paws.</summary>
    const float PawsShare = 0.3f;

    /// <summary>How far beyond its seat, in widths of the cat, its whiskers and tail may reach into a picture that does not show it.</summary>
    const float WhiskersShare = 0.25f;

    float outOfPlaceSince = -1;
    readonly List<Rect> work = [];
    (int Frame, Camera? Camera) workFound;

    /// <summary>
    /// Whether the cat may rest on a perch as the camera shows it now. While the camera rests at a station, a perch must lie wholly on
    /// the screen, with the cat's head and body clear of the interface's words and buttons that toasts keep off and of the work, or well
    /// off it: never cut by the edge of a screen of this shape, nor under a panel. Any perch will do while the camera moves or roams.
    /// </summary>
    bool Fits(CatPerch perch)
    {
        if (houseCamera is not { InFocus: true, IsMoving: false, View: var camera })
            return true;

        // Judged by the seat alone, whatever the pose, so that the cat does not find fault with a perch once it is on it.
        var box = camera.ScreenRect(SeatedAt(perch));
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        if (!box.Grown(WhiskersShare * box.Width).Overlaps(screen))
            return true;

        var seen = box with { Y = box.Y + PawsShare * box.Height, Height = (1 - PawsShare) * box.Height };
        if (!screen.Contains(box.Min) || !screen.Contains(box.Max) || ui.KeepsClear(seen))
            return false;

        foreach (var piece in WorkOnScreen(camera))
        {
            if (piece.Overlaps(box))
                return false;
        }

        return true;
    }

    /// <summary>
    /// What the player works on at the bench or the packing table: the cat keeps off it, as toasts do. Elsewhere it may sit among the
    /// work, within reach of the player, and the station keeps it off what it needs. Found once a frame, for every perch weighed in it.
    /// </summary>
    List<Rect> WorkOnScreen(Camera camera)
    {
        if (workFound == (Clock.Frame, camera))
            return work;

        workFound = (Clock.Frame, camera);
        work.Clear();
        if (AtTheWorkTables && houseCamera.CurrentStation?.Node.Get<StationBehaviour>() is { } station)
            work.AddRange(station.WorkOnScreen(camera));
        return work;
    }

    Bounds SeatedAt(CatPerch perch)
    {
        var half = (perch.kind == CatPerch.Kind.Bed ? LyingHalfSize : SeatedHalfSize) * Node.WorldScale.Y;
        return new(perch.Seat + Vector3.Up * half.Y, 2 * half);
    }

    /// <summary>Whether the perch that the cat rests on has been cut or covered for longer than it puts up with.</summary>
    bool LongOutOfPlace()
    {
        if (At is not { } at || Fits(at))
        {
            outOfPlaceSince = -1;
            return false;
        }

        if (outOfPlaceSince < 0)
            outOfPlaceSince = Clock.Time;
        return Clock.Time - outOfPlaceSince >= PutsUpWith && Perch(at.station) is { } other && other != at;
    }
}
