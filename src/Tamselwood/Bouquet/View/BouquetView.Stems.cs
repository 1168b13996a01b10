/*
 * Builds, adds, removes and records the drawn stems, each a StemPiece whose line node carries its
 * head. AddStem looks up the flower and colour, then takes one of two ways: a posed stem is drawn
 * from its record, any other from a slot with a little variation. Both make the piece with
 * NewPiece, put it in the list and call Pose. Indexes count the drawn pieces, so a record that
 * draws nothing shifts those after it.
 */
namespace Tamselwood.Bouquet;

// Adding stems, and taking them out.
public sealed partial class BouquetView
{
    public required Material stemMaterial;

    /// <summary>For a flower whose look names no colour.</summary>
    public Color stemColor = new(0.42f, 0.64f, 0.33f);

    public float stemWidth = 0.012f;

    readonly List<StemPiece> pieces = [];

    public int StemCount => pieces.Count;

    /// <summary>The drawing order of a free stem: lower heads come to the front.</summary>
    public static int OrderAt(float y) => Num.Clamp(Num.Round((0.4f - y) * 40), 0, 14);

    public void Rebuild(IReadOnlyList<StemData> stems, FlowerCatalog catalog, BouquetForm? form, bool pop)
    {
        DiscardPieces();
        foreach (var stem in stems)
            AddStem(stem, catalog, form, instant: true);
        // Runs once all stems are in place, as a small joint pop instead of the growth of single
        // stems.
        if (pop)
            pieces.ForEach(piece => Spring(piece.head, from: 0.85f, 0.15f));
    }

    /// <summary>Whether <see cref="AddStem"/> draws the stem: not if its flower is unknown or its form lacks its slot.</summary>
    public static bool Draws(StemData stem, FlowerCatalog catalog, BouquetForm? form) =>
        catalog.Flower(stem.flower) is not null && (stem.posed || SlotOf(stem, form) is not null);

    /// <summary>Adds a stem of the record. An unknown flower, or a slot that the form lacks, draws nothing.</summary>
    public void AddStem(StemData stem, FlowerCatalog catalog, BouquetForm? form, bool instant)
    {
        if (catalog.Flower(stem.flower) is not { } flower)
            return;

        var color = catalog.Color(stem.color);
        if (stem.posed)
            AddPosed(stem, flower, color, from: null, settle: !instant);
        else if (SlotOf(stem, form) is { } slot)
            AddSlotted(stem, flower, color, slot, instant);
    }

    /// <param name="from">A point in the world from which the head flies in.</param>
    public void AddPosed(StemData stem, FlowerDefinition flower, FlowerColor? color, Vector3? from, bool settle)
    {
        // The name uses the count before adding, so the first piece is Stem_0.
        var piece = NewPiece(flower, color, $"Stem_{pieces.Count}");
        pieces.Add(piece);
        // Must come before either animation, as both read the resting pose from the head and end
        // there.
        ApplyData(piece, stem);
        if (from is { } start)
            FlyIn(piece, start);
        else if (settle)
            Settle(piece);
    }

    /// <param name="to">A point in the world to which the head jumps; without one it shrinks where it is.</param>
    public void RemoveStem(int index, Vector3? to = null)
    {
        if (Piece(index) is not { } piece)
            return;

        // Leaves the list at once, though its nodes live on until the exit ends; from here counts
        // and indexes no longer include it.
        pieces.RemoveAt(index);
        // Keeps the selection on the same stem: with 4 selected, removing 2 makes it 3, removing 4
        // clears it, and removing 6 changes nothing.
        Selected = Selected == index ? None : Selected > index ? Selected - 1 : Selected;
        SendAway(piece, to);
    }

    /// <summary>Writes the pose in which a stem is drawn into its record, so that it can be edited from there.</summary>
    public void FreezePose(int index, StemData stem)
    {
        if (Piece(index) is not { } piece)
            return;

        stem.posed = piece.posed = true;
        // The position is now in the record itself, so the stem no longer depends on a slot of the
        // form.
        stem.slot = None;
        (stem.x, stem.y) = (piece.Position.X, piece.Position.Y);
        (stem.cut, stem.tilt, stem.layer) = (piece.cutLength, piece.tilt, piece.rank);
        // Only the record is clamped; the piece keeps its drawn size. One drawn at 1.3 is recorded
        // as 1.25 and takes that size at the next rebuild.
        stem.size = Num.Clamp(piece.size, 0.8f, 1.25f);
    }

    StemPiece? Piece(int index) => index >= 0 && index < pieces.Count ? pieces[index] : null;

    /// <summary>
    /// A negative slot means a free stem, which gets a slot made up at its own head and so needs no
    /// form. Otherwise a missing form or a number past its slots gives null.
    /// </summary>
    static BouquetSlot? SlotOf(StemData stem, BouquetForm? form) =>
        stem.slot < 0 ? FreeSlot(stem.Head) : form?.slots.ElementAtOrDefault(stem.slot);

    static BouquetSlot FreeSlot(Vector2 head) => new() { position = head, order = OrderAt(head.Y) };

    void AddSlotted(StemData stem, FlowerDefinition flower, FlowerColor? color, BouquetSlot slot, bool instant)
    {
        // Derived from the slot or place and the length of the flower's id, so a stem looks the
        // same at each rebuild. Slot 2 with an id of four letters gives 14.26 + 4 = 18.26.
        var variation = (stem.slot >= 0 ? 7.13f * stem.slot : 31 * slot.position.X + 17 * slot.position.Y) + flower.id.Length;
        var piece = NewPiece(flower, color, $"Stem_{stem.slot}");
        piece.tilt = (Noise.At(variation, 0.3f) - 0.5f) * 14;
        // Noise of 0.5 gives exactly the slot's scale, as 0.93 + 0.07 = 1.
        piece.size = slot.scale * (0.93f + 0.14f * Noise.At(0.7f, variation));
        piece.rank = slot.order;
        piece.cutLength = CutIn(stem);
        pieces.Add(piece);
        Pose(piece, slot.position);
        if (!instant)
            Spring(piece.head, from: 0.01f, 0.35f);
    }

    /// <summary>
    /// A cut of zero or less counts as not recorded and gets LegacyCut.
    /// </summary>
    static float CutIn(StemData stem) => stem.cut > 0 ? stem.cut : StemPiece.LegacyCut;

    void ApplyData(StemPiece piece, StemData stem)
    {
        piece.posed = true;
        piece.rank = stem.layer;
        piece.tilt = stem.tilt;
        // A size of zero or less counts as unset, or the head would vanish.
        piece.size = stem.size > 0 ? stem.size : 1;
        piece.cutLength = CutIn(stem);
        piece.leaves = LeafMask.NormalizeLeaves(stem.leaves);
        Pose(piece, stem.Head);
    }

    /// <summary>
    /// Returns a piece without a pose: the caller still has to set tilt, size, rank and cut, and
    /// then call Pose. The head hangs under the line's node, so destroying that node removes the
    /// whole stem.
    /// </summary>
    StemPiece NewPiece(FlowerDefinition flower, FlowerColor? color, string name)
    {
        var look = StemLook.Of(flower, color);
        var seed = StemLook.Seed(flower.id, color?.id);
        var line = AddPart(Node, name, new LineVisual
        {
            Width = look.width * stemWidth,
            Taper = Taper,
            Material = stemMaterial,
            Order = sortingBase + StemOrder,
            Tint = Color.Mix(look.stem.A > 0 ? look.stem : stemColor, Color.White, (StemLook.Hash(seed, 9) - 0.5f) * 0.12f),
        });
        var head = AddPart(line.Node, "Head", new Node());
        var (sprite, tint) = FlowerArt.Head(flower, color);
        var detailTint = FlowerArt.DetailTint(color);
        return new()
        {
            flower = flower,
            look = look,
            seed = seed,
            line = line,
            head = head,
            headSize = flower.headSize * HeadShare,
            contact = AddSprite(head, "Contact", flower.petals, HeadsFrom, ShadowTint),
            petals = AddSprite(head, "Petals", sprite, HeadsFrom, tint),
            details = AddSprite(head, "Details", flower.details, HeadsFrom, detailTint),
            detailTint = detailTint,
        };
    }

    void FlyIn(StemPiece piece, Vector3 from)
    {
        const float Seconds = 0.42f;
        var head = piece.head;
        // The resting place and angle are read before the head is moved to its start, because the
        // flight ends at them.
        var (place, angle) = (head.LocalPosition, head.LocalAngles.Z);
        head.At(ToPlane(from).WithZ(0)).Turned(z: angle + 70);
        // Bends the line to the starting place now; after that OnUpdate does so as the head moves,
        // or the stem would stay behind.
        Bend(piece);
        new Timeline()
            .Then(head.JumpTo(place, height: 0.14f, Seconds).Eased(Ease.OutQuad))
            .Alongside(Spring(head, from: 0.55f, Seconds))
            .Alongside(head.TurnTo(angle, Seconds).Eased(Ease.OutCubic))
            .Then(head.PunchAngles(new(0, 0, 9), 0.32f, vibrato: 5))
            .OnUpdate(() => Bend(piece))
            .For(head);
    }

    static void Settle(StemPiece piece)
    {
        var head = piece.head;
        // Finishes any running tween first, so that the scale read next is the resting one and not
        // one from halfway.
        Tween.CompleteAll(head);
        var scale = head.LocalScale;
        new Timeline()
            .Then(head.ScaleTo(scale * 1.08f, 0.06f))
            .Then(head.ScaleTo(scale * 0.94f, 0.1f).Eased(Ease.InOutSine))
            .Then(head.ScaleTo(scale * 1.03f, 0.09f).Eased(Ease.InOutSine))
            .Then(head.ScaleTo(scale, 0.1f).Eased(Ease.OutSine))
            .For(head);
    }

    static void SendAway(StemPiece piece, Vector3? to)
    {
        var head = piece.head;
        Tween.StopAll(head);
        // Hides only the line's drawing, not its node, because the head is a child of that node
        // and still has to be seen leaving.
        piece.line.Enabled = false;
        foreach (var leaf in piece.leafSprites)
            leaf?.Enabled = false;

        var exit = to is { } target
            ? new Timeline()
                .Then(head.JumpInWorldTo(target, height: 0.08f, 0.3f).Eased(Ease.InQuad))
                .Alongside(head.ScaleTo(head.LocalScale * 0.4f, 0.3f).Eased(Ease.InCubic))
            : new Timeline()
                .Then(head.ScaleTo(head.LocalScale * 1.15f, 0.06f))
                .Then(head.ScaleTo(0, 0.16f).Eased(Ease.InBack));
        // Destroying the line's node takes the head with it, so it must wait until the exit is
        // over.
        exit.OnComplete(piece.line.Node.Destroy).For(head);
    }

    void DiscardPieces()
    {
        // Reaches only pieces still in the list; one already being sent away finishes its exit and
        // destroys itself.
        pieces.ForEach(static piece => piece.line.Node.Destroy());
        pieces.Clear();
    }
}
