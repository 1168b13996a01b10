using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Street;

namespace Tamselwood.Orders;

/// <summary>An order's card on the pinboard. Its own space is the paper, one unit wide.</summary>
public sealed partial class OrderCardView : Component, ITapTarget
{
    /// <summary>Its width on the board.</summary>
    public const float Size = 0.5f;

    const float PortraitWidth = 0.22f;

    /// <summary>A written word's em, in the card's own units, for each unit of its size.</summary>
    const float EmPerSize = 0.1f;
    const int Vibrato = 6;

    public required SpriteVisual paper, portrait;
    public required Label title, stamp;
    public required MeshVisual scribbles;

    /// <summary>What stands for the name and the stamp where they are too far off to be read: strokes of the pen.</summary>
    public required MeshVisual glance;
    public required FlowerHead wish;

    /// <summary>The sticker on the corner that numbers a customer's second card and any after it, and its numeral.</summary>
    public required SpriteVisual sticker;
    public required Label number;

    int? scribbleSeed;
    string? glancedAt;
    float restTilt;

    public OrderData? Order { get; private set; }

    /// <summary>Whether it is hidden, because the order panel stands for it.</summary>
    public bool Lifted { get; private set; }

    /// <summary>Whether its words are written out, rather than drawn as strokes that stand for them.</summary>
    public bool Near { get; private set; } = true;

    public float Tilt => Num.Turn(0, Node.LocalAngles.Z);

    /// <summary>
    /// The order that the card showed as the press on it began. The board may hang another on this pin before the press ends, as
    /// an order ahead of it leaves; the tap then opens the order that the player pressed, wherever it hangs now.
    /// </summary>
    OrderData? pressed;

    public bool CanTap => (pressed ?? Order) is { done: false };

    public void OnPress() => pressed = Order;

    public void OnTap(Vector3 worldPoint)
    {
        var order = pressed ?? Order;
        pressed = null;
        Node.FindAbove<OrdersStation>()?.TapCard(order!);
    }

    /// <param name="who">The customer's figure: their portrait, and whether the card's stamp speaks of a woman.</param>
    /// <param name="place">Which of the cards with this name on the board it is: from the second on, its corner says so.</param>
    public void Show(
        OrderData order, string name, OrderTemplate? template, FlowerCatalog catalog, bool active, PeopleCatalog.Person who, int place = 1)
    {
        number.Text = place > 1 ? $"{place}" : "";
        var face = who.portrait;
        (Order, title.Text, portrait.Sprite) = (order, name, face);
        FitName();
        portrait.Scaled(PortraitWidth / (face?.Size.X ?? 1));
        Write(unchecked((int)Varieties.Hash(order.id) + order.customerSeed * 31));
        ShowWish(template, catalog);

        var style = CardStyle.Of(order, template, active, who.feminine);
        (paper.Tint, stamp.Color, stamp.Text) = (style.Paper, style.StampWords, style.StampKey is { } key ? Loc.Get(key) : "");

        Glance();
        ShowParts();
        restTilt = (Math.Abs(order.customerSeed % 7) - 3) * 1.5f;
        ComeToRest();
        if (!Lifted)
            Node.PunchScale(0.05f * Size, 0.3f, Vibrato);
    }

    public void SetLifted(bool on)
    {
        if (Lifted == on)
            return;

        Lifted = on;
        ShowParts();
        if (on)
            ComeToRest();
    }

    /// <summary>
    /// Writes its words out where the least of them reads at the floor, seen through the camera, and draws them as strokes where
    /// they would not: the same for every card at one distance, since no word on a card is smaller than <see cref="TitleMin"/>.
    /// </summary>
    public void SeenThrough(Camera camera, float floor)
    {
        var em = camera.SeenLength(Node.ToWorld(Vector3.Zero), Node.ToWorld(Vector3.Up * TitleMin * EmPerSize));
        if (Near == em >= floor)
            return;

        Near = !Near;
        ShowParts();
    }

    void ShowParts()
    {
        foreach (var visual in Node.FindAll<Visual>())
            visual.Enabled = !Lifted;
        title.Enabled = stamp.Enabled = !Lifted && Near;
        sticker.Enabled = !Lifted && number.Text.Length > 0;
        number.Enabled = sticker.Enabled && Near;
        glance.Enabled = !Lifted && !Near;
    }

    public void PinBack()
    {
        ComeToRest();
        Node.Scaled(1.12f * Size).ScaleTo(Size, 0.22f).Eased(Ease.OutBackBy(2.2f));
        Shake(5, 0.3f);
    }

    public void Unpin()
    {
        ComeToRest();
        new Timeline().For(Node)
            .Then(Node.ScaleTo(1.18f * Size, 0.14f).Eased(Ease.OutBack))
            .Alongside(Shake(10, 0.28f))
            .Then(Node.ScaleTo(Size, 0.14f));
    }

    /// <summary>Jumps onto its pin from a point in the world.</summary>
    public void Arrive(Vector3 from)
    {
        ComeToRest();
        Node.Scaled(0.3f * Size).Position = from;
        new Timeline().For(Node)
            .Then(Node.JumpTo(Vector3.Zero, 0.35f, 0.6f).Eased(Ease.OutQuad))
            .Alongside(Node.ScaleTo(Size, 0.6f).Eased(Ease.OutBack))
            .Then(Shake(6, 0.35f));
    }

    /// <summary>The square that it would cover on the screen if it hung straight.</summary>
    public Rect ScreenRect(Camera camera)
    {
        var side = Vector2.Distance(Seen(-0.5f), Seen(0.5f));
        return Rect.Around(Seen(0), new(side));

        Vector2 Seen(float x) => camera.WorldToScreen(Node.ToWorld(Vector3.Right * x)).XY;
    }

    /// <summary>An animation that is cut short must not leave its size or its place to the next one.</summary>
    void ComeToRest()
    {
        Tween.StopAll(Node);
        Node.At(Vector3.Zero).Turned(z: restTilt).Scaled(Size);
    }

    Tween Shake(float degrees, float seconds) => Node.PunchAngles(Vector3.Forward * degrees, seconds, Vibrato);

    void Write(int seed)
    {
        if (scribbleSeed != seed)
            Handwriting.Write(scribbles, seed, static (hand, mesh) => hand.Scribble(mesh));
        scribbleSeed = seed;
    }

    /// <summary>A stroke for each line of the name, as long as it is written (none where the card has no name), and one in the stamp's ink.</summary>
    void Glance()
    {
        var key = $"{title.Text}|{title.FontSize}|{stamp.Text}";
        if (glancedAt == key)
            return;

        glancedAt = key;
        Handwriting.Write(glance, Handwriting.SeedOf(key), (hand, mesh) =>
        {
            var (ink, lines, at) = (title.Ink, Math.Max(1, title.LineCount), title.Node.LocalPosition.XY);
            var pitch = ink.Height / lines;
            for (var line = 0; line < lines && !string.IsNullOrWhiteSpace(title.Text); line++)
            {
                var length = ink.Width * (line == 0 ? 1 : 0.7f);
                hand.Word(mesh, at + new Vector2(ink.Left, ink.Top - pitch * (line + 0.5f)), length, Handwriting.Ink);
            }

            if (stamp.Text.Length > 0)
            {
                var (box, turn) = (stamp.Ink, stamp.Node.LocalAngles.Z);
                var start = stamp.Node.LocalPosition.XY + new Vector2(box.Left, box.Center.Y).Turned(turn);
                hand.Word(mesh, start, box.Width, stamp.Color, MathF.Tan(turn * Num.DegToRad));
            }
        });
    }

    void ShowWish(OrderTemplate? template, FlowerCatalog catalog)
    {
        var flower = template?.wishFlower ?? (template?.wishColor is null ? null : catalog.Flower("daisy"));
        if (flower is null && template is { wishVariety: >= 0 } && Varieties.Current?.Sample(template.wishVariety) is { } sample)
            wish.Show(catalog.Flower(sample.flower), catalog.Color(sample.id));
        else
            wish.Show(flower, template?.wishColor);
    }
}
