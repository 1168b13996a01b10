namespace Tamselwood.Hud.Panels;

// What is written on the card. The note is as tall as it needs to be, the rest moves up under it, and so does the foot.
public sealed partial class OrderPanel
{
    public const float ChipHeight = 66;
    public const float ChipGap = 10;
    public const float WordsLeft = 72;
    public const float WordsRight = 24;
    public const float MaxWords = 520;

    const float LeastNoteHeight = 60;

    public required Picture portrait, packageIcon;
    public required Label nameLabel, recipient, note, about, price, packageLabel;
    public required Widget chipRow;
    public required IReadOnlyList<Chip> chips;
    public required Tag online, eventTag, regular;

    /// <inheritdoc cref="WishChips.dot"/>
    public required Sprite dot, heart, sprig;

    /// <summary>The rim round a colour's dot as pale as its chip.</summary>
    public required Sprite rim;

    /// <summary>The colour of the chips' paper, which their icons must stand out on.</summary>
    public required Color chipGround;

    /// <summary>The room under the chips, for the package, the price and the buttons.</summary>
    public float footHeight;

    float noteTop, noteHeight;

    void Fill(OrderInfo info)
    {
        portrait.ShowOrHide(info.portrait);
        nameLabel.Text = info.name;
        recipient.ShowOrHide(info.recipient);
        online.Show(info.online);
        eventTag.Show(info.eventTag);
        regular.Show(info.regular);
        WriteNote(info.note, info.about);
        Flow(info.wish ?? []);
        var (low, high) = (info.priceLow, info.priceHigh);
        price.ShowFigures(() => low < high ? $"{NumberFormat.Whole(low)}–{NumberFormat.Whole(high)}" : NumberFormat.Whole(low));
        packageIcon.ShowOrHide(info.packageIcon);
        packageLabel.Text = info.package;
    }

    void WriteNote(string? text, string? aboutText)
    {
        note.Text = text;
        note.Tall(MathF.Max(LeastNoteHeight, MathF.Min(noteHeight, note.PreferredHeight + 6)));
        var y = noteTop - note.Widget.Height - 14;
        about.ShowOrHide(aboutText);
        if (about.Node.Active)
        {
            about.Widget.Offset = about.Widget.Offset.WithY(y);
            y -= about.Widget.Height + 12;
        }

        chipRow.Offset = chipRow.Offset.WithY(y - 6);
    }

    void Flow(IReadOnlyList<WishChips.Chip> wish)
    {
        var flow = new ChipFlow(chipRow.Width, ChipHeight, ChipGap);
        for (var i = 0; i < chips.Count; i++)
        {
            var slot = chips[i];
            slot.root.Active = i < wish.Count;
            if (i >= wish.Count)
                continue;

            wish[i].ShowIn(slot.icon, chipGround, dot, heart, sprig, rim);
            slot.label.Text = wish[i].text;
            slot.hollow.Node.Active = wish[i].need;
            flow.Place(slot.root, MathF.Min(WordsLeft + MathF.Min(slot.label.PreferredWidth, MaxWords) + WordsRight, chipRow.Width));
        }

        card.Height = flow.Depth - chipRow.Offset.Y + footHeight;
    }

    /// <summary>
    /// The parts of one chip of the wish. A chip for what the form holds (its stem count) is no wish: it lies hollow in the card,
    /// where each wish stands raised on it.
    /// </summary>
    public sealed record Chip(Widget root, ItemIcon icon, Label label, Picture hollow);

    /// <summary>A mark that only some orders carry.</summary>
    public sealed record Tag(Node root, Label label)
    {
        internal void Show(string? text) => (root.Active, label.Text) = (!string.IsNullOrEmpty(text), text);
    }
}
