namespace Tamselwood.Hud;

/// <summary>A short stack of cards that announce the stems just picked. More of the same adds to the card that is up.</summary>
public sealed class HarvestCards : Element
{
    const float Rest = 2.2f;
    const float Gap = 10;

    /// <summary>The cards, all hidden to begin with.</summary>
    public required Card[] cards;

    readonly List<Shown> shown = [];

    public int Count => shown.Count;

    /// <param name="first">Whether this is the first harvest of its kind.</param>
    public void Show(FlowerDefinition? flower, FlowerColor? color, int stems, int inBucket, bool first)
    {
        if (stems <= 0 || flower is null)
            return;

        var key = $"{flower.id}/{color?.id}";
        var entry = Find(key);
        if (entry is null)
            shown.Add(entry = new(Deal(color), key));
        else
            Punch(entry.Card);

        entry.Stems += stems;
        entry.Until = Clock.UnscaledTime + Rest;
        var card = entry.Card;
        card.icon.Show(flower, color);
        card.plus.Text = $"+{entry.Stems}";
        card.name.Text = FlowerCatalog.StemName(flower, color);
        card.count.Text = Loc.Format(FlowerCatalog.AgreeingKey("harvest.in_bucket", flower), inBucket);
        if (first)
            card.fresh?.Active = true;
    }

    /// <summary>What the card for "flower/colour" says; null if there is none.</summary>
    public string? TextOf(string key) => Find(key)?.Card is { } card ? $"{card.plus.Text} {card.name.Text} / {card.count.Text}" : null;

    protected override void OnFrame()
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (Clock.UnscaledTime > shown[i].Until)
                FadeAway(Remove(i));
        }
    }

    Shown? Find(string key) => shown.Find(entry => entry.Key == key);

    Card Deal(FlowerColor? color)
    {
        // A hidden card is best, then one that is fading; with all in use, the oldest gives way.
        var card = cards.Except(shown.Select(static entry => entry.Card)).MinBy(static idle => idle.rect.Active) ?? Remove(0);
        Tween.StopAll(card.rect);
        Tween.StopAll(card.group);
        card.fresh?.Active = false;
        card.disc.Color = Color.Mix(color?.tint ?? Color.White, Color.White, 0.62f);
        (card.rect.Active, card.rect.Offset, card.group.Alpha) = (true, new(0, card.rect.Height / 2), 0);
        card.group.FadeTo(1, 0.15f);
        card.rect.PopIn(0.5f, 0.3f);
        MoveToSlot(card, shown.Count, 0.32f, Ease.OutBack);
        card.icon.Node.PopIn(0.4f, 0.35f, delay: 0.08f);
        return card;
    }

    Card Remove(int index)
    {
        var removed = shown[index].Card;
        shown.RemoveAt(index);
        for (var slot = index; slot < shown.Count; slot++)
            MoveToSlot(shown[slot].Card, slot, 0.25f, Ease.OutCubic);
        return removed;
    }

    static void MoveToSlot(Card card, int slot, float seconds, Ease ease)
    {
        card.move?.Stop();
        card.move = card.rect.SlideTo(new(0, -(card.rect.Height + Gap) * slot), seconds).Eased(ease);
    }

    static void Punch(Card card)
    {
        card.rect.Throb(0.12f, 0.3f);
        card.plus.Node.Throb(0.35f, 0.3f);
    }

    static void FadeAway(Card card)
    {
        Tween.StopAll(card.rect);
        card.rect.SlideXTo(card.rect.Offset.X + 60, 0.3f).Eased(Ease.InQuad);
        card.group.FadeTo(0, 0.3f).Eased(Ease.InQuad).OnComplete(() => card.rect.Active = false);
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
    }

    sealed record Shown(Card Card, string Key)
    {
        public int Stems { get; set; }

        public float Until { get; set; }
    }
}
