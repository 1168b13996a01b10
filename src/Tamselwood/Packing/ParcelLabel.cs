using Tamselwood.Orders;

namespace Tamselwood.Packing;

/// <summary>
/// The address label: the customer's name, their face, whom the flowers are for, and a sticker of their scent. The name is
/// printed large enough to be read across the packing table; whom the flowers are for is written under it in words where they
/// read through the camera, and where they would not, as strokes of the pen that stand for them.
/// </summary>
public sealed class ParcelLabel : Component
{
    /// <summary>The least size of the name, at which it reads across the packing table at either shape of screen.</summary>
    public const float LeastLettering = 0.39f;

    /// <summary>How much of a line of the pen a letter takes, and the gap between words, in metres.</summary>
    const float PerLetter = 0.0064f, WordGap = 0.007f;

    /// <summary>The most lines in which the address is written.</summary>
    const int AddressLines = 2;

    /// <summary>How tall the scent's bottle is drawn.</summary>
    const float StickerHeight = 0.066f;

    public required SpriteVisual paper, portrait, shadow, sticker;
    public required Label nameText, lineText;

    /// <summary>The strokes of the address, drawn in a frame whose unit is <see cref="penUnit"/> metres.</summary>
    public required MeshVisual address;

    /// <summary>Where the address's first line starts, how far it may run, and how far apart its lines are, in metres.</summary>
    public required Vector2 addressStart;
    public required float addressWidth, addressPitch;
    public float penUnit = 0.18f;
    public float faceSize = 0.062f;

    /// <summary>The least size on the screen, in units of a canvas 1080 high, at which whom the flowers are for is written out.</summary>
    public required float readingFloor;

    /// <summary>From 0, lying flat, to 1, held up.</summary>
    float lift;
    Tween? liftTween;
    (string Line, bool Joined)? written;

    public Sprite Paper => paper.Sprite!;

    /// <summary>
    /// Whether the player's hand carries it. Carried, it is drawn over all that stands in the room, the cat in its bed too, so
    /// that the player sees what they hold and where it will stick; its shadow stays down on the table.
    /// </summary>
    public bool Carried
    {
        get => carried;
        set
        {
            if (value == carried)
                return;

            carried = value;
            foreach (var part in Node.FindAll<Visual>())
                part.InFront = value && part != shadow;
        }
    }

    bool carried;

    /// <summary>Whom the flowers are for.</summary>
    public string Line => lineText.Text;

    /// <summary>Whether whom the flowers are for is written out in words, rather than drawn as the strokes that stand for them.</summary>
    public bool Near => lineText.Enabled;

    public void Show(Sprite? face, string name, string line)
    {
        Tween.CompleteAll(portrait.Node);
        portrait.Scaled(faceSize / (face?.Size.X ?? 1)).Sprite = face;
        Write(name, line);
        SetLift(0, instant: true);
    }

    /// <summary>Writes the name and whom the flowers are for afresh, as in another language, and leaves the label where it is.</summary>
    public void Write(string name, string line)
    {
        (nameText.Text, lineText.Text) = (name, line);
        PrintName();
        Write(line, joined: false);
        SeenThrough(Camera.Main);
    }

    /// <summary>Whether the name is printed in letters, rather than drawn as the stroke that stands for it.</summary>
    public bool NamePrinted => nameText.Enabled;

    /// <summary>
    /// Draws whom the flowers are for in strokes of the pen alone and leaves the name off, as on the picture of a parcel that
    /// stands on the cart, where the line's letters would be a few pixels high from wherever the cart is seen; the parcel writes
    /// its name over its picture itself, in letters wherever they read (<see cref="ParcelView.WriteName"/>). Each line is one
    /// stroke across the words it holds: from the shop's view of the cart a stroke as short as a word is a mark a few pixels
    /// long, and reads as tiny letters rather than as writing too far off to read.
    /// </summary>
    public void StrokeLine()
    {
        Write(lineText.Text, joined: true);
        (lineText.Enabled, address.Enabled, nameText.Enabled) = (false, lineText.Text.Length > 0, false);
    }

    /// <summary>
    /// Prints the name or leaves it off, and writes whom the flowers are for in letters or in the strokes of the pen that stand for
    /// them, whatever the camera sees: as on the picture of a parcel that flies from the bench, which keeps what the bench showed
    /// until its letters no longer read, and then leaves the name for the parcel to write over it.
    /// </summary>
    public void PrintAsPacked(bool name, bool lineInLetters)
    {
        Write(lineText.Text, joined: false);
        (nameText.Enabled, lineText.Enabled, address.Enabled) = (name, lineInLetters, !lineInLetters && lineText.Text.Length > 0);
    }

    /// <summary>Prints the name in letters again, as on the label at the bench.</summary>
    void PrintName() => nameText.Enabled = true;

    /// <summary>Whether a text's letters are at least a floor high on a camera's screen, in units of a canvas 1080 high.</summary>
    public static bool Reads(Label text, Camera? camera, float floor)
    {
        var node = text.Node;
        return camera is not null && text.Text.Length > 0
            && camera.SeenLength(node.ToWorld(Vector3.Zero), node.ToWorld(Vector3.Up * text.ShownEmSize)) >= floor;
    }

    /// <summary>
    /// Draws the one bold stroke that stands for a name where it lies too small to read: across the width of its letters, through
    /// their middle, in their ink. The stroke's node is a sibling of the name's, in a frame scaled uniformly.
    /// </summary>
    public static void Stroke(Label name, MeshVisual stroke)
    {
        var mesh = stroke.Mesh!;
        mesh.Clear();
        if (name.Text.Length == 0)
            return;

        var (ink, at) = (name.Ink, name.Node.LocalPosition.XY);
        var (start, unit) = (at + new Vector2(ink.Left, ink.Center.Y), stroke.Node.LocalScale.X);
        Handwriting.Of(name.Text).Word(mesh, start / unit, ink.Width / unit, name.Color);
    }

    public void ShowScent(Sprite? bottle)
    {
        var (low, high) = (Paper.Rect.Min * paper.Node.LocalScale.XY, Paper.Rect.Max * paper.Node.LocalScale.XY);
        var corner = paper.Node.LocalPosition.XY + new Vector2(high.X, low.Y);
        sticker.At(corner.X - 0.016f, corner.Y + 0.02f, -0.002f).Turned(z: 12).Scaled(StickerHeight / (bottle?.Size.Y ?? 1));
        sticker.Sprite = bottle;
    }

    public void SetLift(float to, bool instant = false)
    {
        liftTween?.Stop();
        if (instant)
            Apply(to);
        else
            liftTween = Tween.Value(lift, to, 0.12f, Apply).For(this);
    }

    public void Hop()
    {
        var face = portrait.Node;
        Tween.CompleteAll(face);
        face.PunchPosition(new(0, 0.012f, 0), 0.35f, vibrato: 6);
        face.PunchScale(0.15f * face.LocalScale.X, 0.35f, vibrato: 6);
    }

    protected override void OnLateFrame() => SeenThrough(Camera.Main);

    /// <summary>Writes the line out where its letters read at the floor through the camera, and shows its strokes where they would not.</summary>
    void SeenThrough(Camera? camera)
    {
        var reads = Reads(lineText, camera, readingFloor);
        (lineText.Enabled, address.Enabled) = (reads, !reads);
    }

    /// <summary>
    /// A line of the pen for each word, as long as the word, wrapped where the words would be; what would not fit is left off.
    /// Joined, the words of each line are written as one stroke across them all.
    /// </summary>
    void Write(string line, bool joined)
    {
        if (written == (line, joined))
            return;

        written = (line, joined);
        var mesh = address.Mesh!;
        mesh.Clear();
        var hand = Handwriting.Of(line);
        var (x, row, index) = (0f, 0, 0);
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var length = MathF.Min(word.Length * PerLetter, addressWidth);
            if (x > 0 && x + length > addressWidth)
            {
                if (joined)
                    WriteRun(row);
                (x, row) = (0, row + 1);
            }

            if (row == AddressLines)
                return;

            if (!joined)
                hand.WriteLine(mesh, index++, At(x, row) / penUnit, length / penUnit);
            x += length + WordGap;
        }

        if (joined && x > 0)
            WriteRun(row);

        void WriteRun(int of) => hand.WriteLine(mesh, index++, At(0, of) / penUnit, (x - WordGap) / penUnit);

        Vector2 At(float along, int of) => addressStart + new Vector2(along, -of * addressPitch);
    }

    void Apply(float value)
    {
        lift = value;
        (shadow.Enabled, shadow.Tint) = (lift > 0.01f, new(0.25f, 0.15f, 0.2f, 0.26f * lift));
        shadow.At(0.012f * lift, -0.03f * lift, 0.004f + 0.03f * lift);
    }
}
