using Ferrow.Localization;

namespace Tamselwood.Hud;

/// <summary>A short stack of cards that announce the stems just picked. More of the same adds to the card that is up.</summary>
public sealed class HarvestCards : Element
{
    const float Rest = 2.2f;
    const float Gap = 10;
    const float Kick = 0.12f;
    const float CloseUpSeconds = 0.25f;

    /// <summary>The cards, all hidden to begin with.</summary>
    public required Card[] cards;

    /// <summary>How long a place is kept for stems that were announced and never came.</summary>
    const float ComingSeconds = 3;

    readonly List<Shown> shown = [];

    // Cards kept hidden in their place in the column for stems on their way: what must keep off a card, as the words that rise
    // from the pot, learns where it will rest before the stems land.
    readonly List<Coming> coming = [];

    // The column as it stands on the screen, top to bottom: the cards in use and those still fading out, each of which keeps
    // its place until it has gone, so that the cards below never slide up over its words.
    readonly List<Card> column = [];

    // When the cards last moved up into a place that had emptied will have come to rest.
    float closedUpAt = float.MinValue;

    public int Count => shown.Count;

    /// <param name="first">Whether this is the first harvest of its kind.</param>
    public void Show(FlowerDefinition? flower, FlowerColor? color, int stems, int inBucket, bool first)
    {
        if (stems <= 0 || flower is null)
            return;

        var key = Key(flower, color);
        var entry = Find(key);
        if (entry is null)
            shown.Add(entry = new(Deal(color, Arrive(key)), key));
        else if (!entry.Card.Waiting)
            Punch(entry.Card);

        entry.Stems += stems;
        entry.Until = Clock.UnscaledTime + Rest;
        var card = entry.Card;
        card.icon.Show(flower, color);
        card.plus.Text = $"+{entry.Stems}";
        card.name.Text = FlowerCatalog.StemName(flower, color);
        card.count.Text = Loc.Format("harvest.in_bucket", inBucket);
        if (first)
            card.fresh?.Active = true;
    }

    /// <summary>
    /// Keeps a card's place for stems that are on their way, from the moment they are picked, when no card of their kind is up and
    /// a card is free: they get that card in that place as they land. A place that no stems come to is given up after a while.
    /// </summary>
    public void Expect(FlowerDefinition? flower, FlowerColor? color)
    {
        if (flower is null)
            return;

        var key = Key(flower, color);
        var known = coming.FindIndex(entry => entry.Key == key);
        if (known >= 0)
        {
            coming[known] = coming[known] with { Since = Clock.UnscaledTime };
            return;
        }

        if (Find(key) is null && cards.FirstOrDefault(IsFree) is { } card)
        {
            column.Add(card);
            coming.Add(new(card, key, Clock.UnscaledTime));
            SizeMark(card);
            Restack();
        }
    }

    /// <summary>
    /// Gives a hidden card's mark of a new flower its word in the language of now, and its size to match: a card that has never
    /// shown has no word there yet, and one that is hidden hears no change of language. The place kept for it is then all that the
    /// card takes once it shows, mark and all, and nothing that keeps off it is caught by the mark as it comes in.
    /// </summary>
    static void SizeMark(Card card)
    {
        if (card.fresh?.Node.Find<Label>() is not { } word || word.Node.Get<LocalizedText>() is not { Key: not "" } text)
            return;

        word.Text = Loc.Get(text.Key);
        card.rect.LayOutNow();
    }

    /// <summary>What the card for "flower/colour" says; null if there is none.</summary>
    public string? TextOf(string key) => Find(key)?.Card is { } card ? $"{card.plus.Text} {card.name.Text} / {card.count.Text}" : null;

    /// <summary>
    /// The screen area that a card and its mark take where the card comes to rest, from the moment it is dealt, so that what must
    /// keep off it can make way before it shows; a card on its way out takes what it still covers. Nothing for a hidden card.
    /// </summary>
    public Rect Room(Card card)
    {
        var kept = IsComing(card);
        if (!card.rect.IsLive && !kept)
            return default;
        var slot = column.IndexOf(card);
        if (slot < 0 || !InUse(card) && !kept)
            return card.group.Alpha >= 0.5f ? card.rect.ScreenRect : default;

        // A card that is still to come may yet show the mark of a new flower.
        var (low, high) = (card.rect.Rect.Min, card.rect.Rect.Max);
        if (card.fresh is { } fresh && (kept || fresh.IsLive))
        {
            var mark = fresh.ScreenRect;
            foreach (var corner in (ReadOnlySpan<Vector2>)[mark.Min, mark.Max])
                (low, high) = (Vector2.Min(low, card.rect.FromScreen(corner)), Vector2.Max(high, card.rect.FromScreen(corner)));
        }

        // At its largest: a card that gets more stems swells by its punch.
        var rest = card.rect.LocalPosition.XY - card.rect.Offset + SlotOffset(card, slot);
        return Rect.Between(Widget.ToScreen(rest + low * (1 + Kick)), Widget.ToScreen(rest + high * (1 + Kick)));
    }

    /// <summary>
    /// The screen area that the column takes: each card shown, on its way out, or kept in its place for stems still flying, with
    /// its mark. Empty while no card is up or kept.
    /// </summary>
    public Rect Reach()
    {
        var (low, high, any) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), false);
        foreach (var card in cards)
        {
            if (Room(card) is { Width: > 0 } room)
                (low, high, any) = (Vector2.Min(low, room.Min), Vector2.Max(high, room.Max), true);
        }

        return any ? Rect.Between(low, high) : default;
    }

    protected override void OnFrame()
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (Clock.UnscaledTime > shown[i].Until)
                FadeAway(Leave(i));
        }

        for (var i = coming.Count - 1; i >= 0; i--)
        {
            if (Clock.UnscaledTime - coming[i].Since > ComingSeconds)
            {
                var card = coming[i].Card;
                coming.RemoveAt(i);
                Close(card);
            }
        }
    }

    static string Key(FlowerDefinition flower, FlowerColor? color) => $"{flower.id}/{color?.id}";

    Shown? Find(string key) => shown.Find(entry => entry.Key == key);

    /// <summary>The card kept for stems of a kind that have landed, taken out of those still to come; null if none was kept.</summary>
    Card? Arrive(string key)
    {
        var index = coming.FindIndex(entry => entry.Key == key);
        if (index < 0)
            return null;

        var card = coming[index].Card;
        coming.RemoveAt(index);
        return card;
    }

    bool IsComing(Card card)
    {
        foreach (var entry in coming)
        {
            if (entry.Card == card)
                return true;
        }

        return false;
    }

    // Hidden, and neither fading nor kept for stems to come.
    bool IsFree(Card card) => !card.rect.Active && !column.Contains(card);

    // Looked at every frame, for toasts: a loop, which leaves no garbage.
    bool InUse(Card card)
    {
        foreach (var entry in shown)
        {
            if (entry.Card == card)
                return true;
        }

        return false;
    }

    /// <param name="kept">The card kept in its place for these stems, if any.</param>
    Card Deal(FlowerColor? color, Card? kept)
    {
        // A card kept for them is best, then a hidden card. With none, the oldest card, fading or in use, gives way at once: the
        // cards below it close up, and the new one shows at the foot once they have left that place. Where every card is kept for
        // stems still on their way, as when these land ahead of them, the oldest place kept is given up.
        var card = kept ?? cards.FirstOrDefault(IsFree);
        var wait = 0f;
        if (card is null)
        {
            card = column.FirstOrDefault(placed => !InUse(placed) && !IsComing(placed)) ?? (shown.Count > 0 ? Leave(0) : GiveUpComing());
            Close(card);
            wait = CloseUpSeconds;
        }

        // While the cards close up, the place at the foot is still passed through by the card above it.
        wait = MathF.Max(wait, closedUpAt - Clock.UnscaledTime);

        Tween.StopAll(card.rect);
        Tween.StopAll(card.group);
        card.move = null;
        card.fresh?.Active = false;
        card.disc.Color = Color.Mix(color?.tint ?? Color.White, Color.White, 0.62f);
        if (kept is null)
            column.Add(card);
        Restack();

        // It grows in its own place; only the top card, with nothing above it, drops in from higher up.
        var slot = column.IndexOf(card);
        var start = SlotOffset(card, slot) + (slot == 0 ? new Vector2(0, card.rect.Height / 2) : Vector2.Zero);
        (card.rect.Active, card.rect.Offset, card.group.Alpha) = (true, start, 0);
        card.Waiting = wait > 0;
        card.group.FadeTo(1, 0.15f).Delayed(wait).OnComplete(() => card.Waiting = false);
        card.rect.PopIn(0.5f, 0.3f, wait);
        card.move = card.rect.SlideTo(SlotOffset(card, slot), 0.32f).Eased(Ease.OutBack).Delayed(wait);
        card.icon.Node.PopIn(0.4f, 0.35f, delay: wait + 0.08f);
        return card;
    }

    /// <summary>Gives up the oldest place kept for stems on their way; they are dealt a card as any others when they land.</summary>
    Card GiveUpComing()
    {
        var card = coming[0].Card;
        coming.RemoveAt(0);
        return card;
    }

    /// <summary>Takes a card out of use; it keeps its place in the column while it fades.</summary>
    Card Leave(int index)
    {
        var card = shown[index].Card;
        shown.RemoveAt(index);
        return card;
    }

    /// <summary>Takes a card out of the column, and moves up the cards below it.</summary>
    void Close(Card card)
    {
        var index = column.IndexOf(card);
        if (index < 0)
            return;

        column.RemoveAt(index);
        for (var slot = index; slot < column.Count; slot++)
            MoveToSlot(column[slot], slot);
        if (index < column.Count)
            closedUpAt = Clock.UnscaledTime + CloseUpSeconds;
    }

    /// <summary>
    /// Draws the cards from the top of the column down, each over the one above it: the mark of a new flower stands out over the
    /// top edge of its card, into the gap, and would otherwise lie half under the card above.
    /// </summary>
    void Restack()
    {
        foreach (var card in column)
            card.rect.BringToFront();
    }

    static Vector2 SlotOffset(Card card, int slot) => new(0, -(card.rect.Height + Gap) * slot);

    static void MoveToSlot(Card card, int slot)
    {
        card.move?.Stop();
        // Only up: a card that is fading out keeps its slide to the side.
        card.move = card.rect.SlideYTo(SlotOffset(card, slot).Y, CloseUpSeconds).Eased(Ease.OutCubic);
    }

    static void Punch(Card card)
    {
        card.rect.Throb(Kick, 0.3f);
        card.plus.Node.Throb(0.35f, 0.3f);
    }

    void FadeAway(Card card)
    {
        // A card that leaves as it closes up goes on up with the cards below it, which would otherwise come over its words.
        var closing = card.move is { IsActive: true } move && column.Contains(card) ? move.Duration - move.Elapsed : 0;
        Tween.StopAll(card.rect);
        card.move = closing > 0 ? card.rect.SlideYTo(SlotOffset(card, column.IndexOf(card)).Y, closing).Eased(Ease.OutCubic) : null;
        card.rect.SlideXTo(card.rect.Offset.X + 60, 0.3f).Eased(Ease.InQuad);
        card.group.FadeTo(0, 0.3f).Eased(Ease.InQuad).OnComplete(() =>
        {
            card.rect.Active = false;
            Close(card);
        });
    }

    /// <summary>The parts of one card.</summary>
    public sealed class Card
    {
        public required Widget rect;
        public required Fader group;
        public required Picture disc;
        public required ItemIcon icon;
        public required Label plus, name, count;

        /// <summary>The mark of a first harvest.</summary>
        public Widget? fresh;

        internal Tween? move;

        /// <summary>Dealt, and waiting for the card that had its place to move out of it.</summary>
        internal bool Waiting { get; set; }
    }

    /// <param name="Since">When its stems were last announced.</param>
    readonly record struct Coming(Card Card, string Key, float Since);

    sealed record Shown(Card Card, string Key)
    {
        public int Stems { get; set; }

        public float Until { get; set; }
    }
}
