using Ferrow.Haptics;

namespace Tamselwood.Bouquet;

// A stem's way from the book into the bouquet, and back to the bucket.
public sealed partial class BouquetStation
{
    /// <summary>Within this distance a head snaps to a guide.</summary>
    const float SnapReach = 0.05f;

    /// <summary>Further than this outside its form, a head that is let go returns to the bucket.</summary>
    const float ReturnReach = 0.12f;

    const float FadeReach = 0.005f;

    /// <summary>How far to either side of the binding, and below where they are cut, a stem let go counts as let go on the stems.</summary>
    const float StemsReach = 0.1f;
    const float GuidePull = 0.6f;

    /// <summary>The depth of the stand's rim below its top, the height of its foot, and the foot's share of the rim's radius.</summary>
    const float StandRim = 0.022f, StandFoot = 0.014f, FootShare = 0.62f;

    const float ColumnReach = 0.035f;

    /// <summary>The share of a head's disc that, over the vessel, sets it in the vessel rather than beside it.</summary>
    const float MostOfDisc = 0.5f;

    /// <summary>The furthest from upright, in degrees, that a stem leans out of the paper's neck to a head set low at its side.</summary>
    const float NeckLean = 60;
    const int ColumnSteps = 8;

    static readonly Color PaidColor = new(0.85f, 0.62f, 0.2f);

    /// <summary>The stem of a tapped card, while it is in the air.</summary>
    (StemKey Key, Vector2 Spot, int Run)? flying;

    void FlyStem(StemKey key)
    {
        if (!TakesStems || RefusesAnother())
            return;

        var spot = NextSpot(Catalog.Flower(key.Flower));
        flying = (key, spot, made);
        Hud.book.FlyGhost(key, ScreenOf(spot), LandFlyingStem);
    }

    // Also comes before the next card is used: the book has one ghost, and a quick second click must not lose the first.
    void LandFlyingStem()
    {
        var landing = flying;
        flying = null;
        if (landing is var (key, spot, run) && run == made)
            PlaceAt(key, spot);
    }

    void CarryFlower(StemKey key, Vector2 screen)
    {
        if (!TakesStems || CurrentForm is not { } form || Catalog.Flower(key.Flower) is not { } flower)
            return;

        if (FoamDry || OverBook(screen) || PlaneLocal(screen) is not { } point)
        {
            view.CancelCarry();
            Hud.book.GhostVisible(true);
            return;
        }

        var (head, outside) = (FormArea.RubberBand(point, form, flower), FormArea.Outside(point, form, flower));
        if (!view.Carrying)
        {
            view.BeginCarry(flower, Catalog.Color(key.Color), form.freshCut, head);
            Hud.book.GhostVisible(false);
            carriedAside = null;
        }

        // Drawn on its way to the ring within reach that it snaps to; and where it would land, so that it stays there when let go: the
        // empty ring that it takes when held over a filled one, the spot beside the heads that it would hide, or, held over the
        // vessel below them, the spot where it goes in.
        // A stem that will go back is shown faded at the pointer, as one carried off the area is, not as a stem laid in the bouquet
        // nor where it would stand if it went in.
        var into = IntoVessel(point, form, flower);
        var rim = into ? OverTheRim(point, form, flower, CarriedRadius(flower)) : null;
        var neck = into && rim is null ? UpThePaper(point, form, flower) : null;
        var returning = !into && (outside > ReturnReach || BesideVessel(point, form, flower));
        var clamped = FormArea.Clamp(point, form, flower);
        var spot = returning ? clamped : OffTheNeck(clamped, form, flower, CarriedRadius(flower));
        var lifted = spot != clamped;
        if (rim is { } overRim)
            (head, outside) = (GuideFor(overRim, lifted: overRim != clamped) ?? BesideOverTheRim(point, overRim, form, flower, carried: true), 0);
        else if (neck is { } up)
            (head, outside) = (GuideFor(up, lifted: true) ?? AsideWhileCarried(up, form, flower), 0);
        else if (into)
            (head, outside) = (AsideWhileCarried(GoesInAt(point, flower), form, flower), 0);
        else if (!returning && (outside < FadeReach || lifted) && GuideFor(spot, lifted) is { } guide)
        {
            // Sent up off the neck, it takes the ring it lands in, as one sent up the paper does.
            head = lifted ? guide : Vector2.Distance(head, guide) <= SnapReach ? Vector2.Lerp(head, guide, GuidePull) : guide;
        }
        else if (!returning && outside <= ReturnReach && AsideWhileCarried(spot, form, flower) is var aside && (aside != spot || lifted))
            head = aside;
        view.MoveCarry(head, faded: outside > FadeReach || returning, returning);
    }

    bool DropFlower(StemKey key, Vector2 screen)
    {
        if (FoamDry && OverStand(screen))
            SoakFirst();

        var placed = view.Carrying && TakesStems && LetGoOfCarried(key, screen);
        if (!placed)
            view.CancelCarry();
        return placed;
    }

    bool LetGoOfCarried(StemKey key, Vector2 screen)
    {
        var flower = Catalog.Flower(key.Flower);
        if (PlaneLocal(screen) is { } inside && !OverBook(screen) && CurrentForm is { } form && IntoVessel(inside, form, flower))
        {
            var dropFrom = FormArea.RubberBand(inside, form, flower);
            if (UpThePaper(inside, form, flower) is { } up)
            {
                var near = GuideFor(up, lifted: true);
                if (near is not null)
                    Play(Sounds.tick, 1.1f);
                return PlaceAt(key, near ?? AsideFrom(up, form, flower), dropFrom);
            }

            if (OverTheRim(inside, form, flower, CarriedRadius(flower)) is not { } rim)
                return PlaceAt(key, AsideFrom(GoesInAt(inside, flower), form, flower), dropFrom);
            var lifted = rim != FormArea.Clamp(inside, form, flower);
            var goes = GuideFor(rim, lifted) ?? BesideOverTheRim(inside, rim, form, flower, carried: false);
            if (view.GuideNear(goes, 0) is not null)
                Play(Sounds.tick, 1.1f);
            return PlaceAt(key, goes, dropFrom);
        }

        if (PlaneLocal(screen) is not { } point || GoesBack(screen, point, flower) || BesideVessel(point, CurrentForm, flower))
        {
            Play(Sounds.toBucket);
            return false;
        }

        var clamped = FormArea.Clamp(point, CurrentForm, flower);
        var spot = OffTheNeck(clamped, CurrentForm, flower, CarriedRadius(flower));
        var guide = GuideFor(spot, lifted: spot != clamped);
        if (guide is not null)
            Play(Sounds.tick, 1.1f);
        return PlaceAt(key, guide ?? AsideFrom(spot, CurrentForm, flower), dropFrom: FormArea.RubberBand(point, CurrentForm, flower));
    }

    /// <summary>
    /// The ring that a head held there goes to: one within reach, or, over a ring that a head already fills, the nearest empty
    /// one, so that it is not let go exactly over that head and hides it. A head sent up off the paper's neck, or up over a jar's
    /// rim from low in its glass, was not held over that head: only a ring within reach takes it, and else it stands beside the
    /// heads, near where it came up, rather than cross the bouquet to whichever ring is still empty.
    /// </summary>
    /// <param name="lifted">The spot lies up off the neck or over the rim from where the head was held.</param>
    Vector2? GuideFor(Vector2 spot, bool lifted = false) =>
        view.GuideNear(spot, SnapReach)
        ?? (!lifted && Clearance(spot) < BouquetView.GuideRadius ? view.GuideNear(spot, float.MaxValue) : null);

    /// <summary>
    /// Where a head come up over a jar's, a basket's or a box's rim stands when a head already there holds that place. Every head
    /// let go low on one side of the glass comes up to the same place, so the next would else stand half over the first, or out
    /// past the side of the mouth beside it, while rings stay empty: on a day with rings it takes the empty one nearest that
    /// place, within the sides of the glass or the weave, or leaning out over a jar's rim, where it leaves every head seen, a ring the player sees it fill. Else it
    /// stands beside the heads within those sides: near that place where it leaves the head that holds it mostly seen, or else at
    /// the nearest place within them where every head shows, higher among the heads, or, in a vessel too full for that, where it
    /// hides least. Out past the sides its stem would run behind the heads there and it would hang beside the jar rather than
    /// stand in it.
    /// </summary>
    /// <param name="pointer">Where the head is held or let go.</param>
    /// <param name="carried">Asked again and again while the stem is held, rather than once as it is let go.</param>
    Vector2 BesideOverTheRim(Vector2 pointer, Vector2 rim, BouquetForm form, FlowerDefinition? flower, bool carried)
    {
        var aside = carried ? AsideWhileCarried(rim, form, flower) : AsideFrom(rim, form, flower);
        if (Vector2.Distance(aside, rim) < AsideStep)
            return aside;
        if (carried && besideLast is var (from, run, count, to) && from == pointer && run == made && count == Stems.Count)
            return to;

        var place = RoomBesideTheRim(rim, form, flower, CarriedRadius(flower), AtTheNeck(pointer, form, flower) ? pointer : null) ?? aside;
        besideLast = (pointer, made, Stems.Count, place);
        return place;
    }

    /// <summary>
    /// Whether a head is held at a jar's neck, just under its rim, rather than low in its glass: it is meant to stand where it is
    /// held, as near as there is room, not to fill the jar's dome from its mouth wherever that is. A green, set in behind the
    /// heads, takes the lowest room near where it came up wherever it was let go.
    /// </summary>
    static bool AtTheNeck(Vector2 pointer, BouquetForm form, FlowerDefinition? flower) =>
        form.container is FormContainer.Jar && flower?.role is not BouquetRole.Greenery && pointer.Y >= -NeckDepth;

    /// <summary>How far below the binding a jar's neck reaches, from its rim down to where its glass widens.</summary>
    const float NeckDepth = 0.06f;

    /// <summary>
    /// The ring or the place within the vessel's sides where a head come up over the rim onto a place already taken stands, seen
    /// where there is room; null where no sides are drawn and no ring or place near the rim leaves the heads seen.
    /// </summary>
    /// <param name="nearest">In a jar, a point that the place is to be the nearest to, rather than rounding out the dome.</param>
    Vector2? RoomBesideTheRim(Vector2 rim, BouquetForm form, FlowerDefinition? flower, float radius, Vector2? nearest = null)
    {
        var (sides, holder) = (view.VesselSides, (rim, BesideTheRim));
        if (FreeRingFor(rim, flower, radius, sides, form.container is FormContainer.Jar ? LeanPastTheGlass * radius : 0) is { } ring)
            return ring;

        var near = form.container is FormContainer.Jar && sides is { } glass
            ? RoundingOut(rim, form, flower, radius, glass, holder, 2 * radius, nearest)
            : AsideFrom(rim, form, flower, held: holder, reach: 2 * radius, sides: sides);
        if (Crowding(near, flower, radius, 0, holder) <= 0)
            return near;
        if (sides is null)
            return null;

        // A head let go in the glass is one the player means to stand in it. A jar's glass, barely wider than a broad head, is
        // filled out from its mouth, the heads rounding into a dome over it rather than climbing over each other into a column or
        // fanning out flat; elsewhere the nearest place within the sides where every head shows. In a vessel so full that there
        // is none, the one there that hides least.
        return form.container is FormContainer.Jar ? RoundingOut(rim, form, flower, radius, sides.Value, nearest: nearest) : AsideFrom(rim, form, flower, sides: sides);
    }

    /// <summary>
    /// The place over a jar's glass where a head of this radius, in front of the others, stands with its stem in the mouth, leaves
    /// every head seen, and rounds out the dome that the heads make over the mouth: the one nearest the mouth, going out to the
    /// sides counting less than going up (<see cref="DomeWidth"/>), the side it came up on before the far one, so that the heads
    /// fill out round the mouth ring by ring, as cut flowers stand in a jar, rather than fill its lowest room and fan out flat or
    /// climb over each other. A gap in the heads' top, between heads that stand higher on either side of it, draws it as much as
    /// coming nearer the mouth by twice its depth, so that the dome's top rounds rather than rise in two humps. The place lies
    /// within the glass's sides, or, standing clear above the mouth, leaning out past a side by most of its radius, as the outer
    /// heads of a jar lean out over its rim. Where the glass is too full for that, the same there among those that leave every
    /// head mostly seen, and where none does even that, the one that hides least. A green, set in behind the heads, makes no part
    /// of their dome: it takes the lowest room near where it came up, where it peeks out between them.
    /// </summary>
    /// <param name="held">A place that a head holds, and the most of such a head that it may leave hidden.</param>
    /// <param name="reach">How far from where it came up it is looked for.</param>
    /// <param name="nearest">A point that the place is the nearest to, by the same rules, rather than the one that rounds out the dome;
    /// over the glass before out past its sides.</param>
    Vector2 RoundingOut(Vector2 rim, BouquetForm form, FlowerDefinition? flower, float radius, (float Left, float Right) sides,
        (Vector2 At, float Share)? held = null, float reach = float.MaxValue, Vector2? nearest = null)
    {
        NoteHiddenSamples();
        TraceTheTop();
        var (lean, green) = (LeanPastTheGlass * radius, flower?.role is BouquetRole.Greenery);
        var (best, cost, mostly, mostlyCost, least, fewest, leastCost) = (rim, float.MaxValue, rim, float.MaxValue, rim, float.MaxValue, float.MaxValue);
        for (var x = sides.Left - lean; x <= sides.Right + lean; x += AsideStep)
        {
            for (var y = 0f; y <= ColumnTop; y += AsideStep)
            {
                var place = FormArea.Clamp(new(x, y), form, flower);
                if (OverTheRim(place, form, flower, radius) is { } up)
                    place = up;
                if (place.X < sides.Left - lean || place.X > sides.Right + lean || LeansOutOfTheMouth(place) || Vector2.Distance(place, rim) > reach)
                    continue;
                if ((place.X < sides.Left || place.X > sides.Right) && place.Y < radius)
                    continue;

                var reached = nearest is { } near ? Vector2.Distance(place, near) + (place.X < sides.Left || place.X > sides.Right ? OffTheGlass : 0) : AcrossTheGlass * MathF.Abs(place.X - rim.X) + (green
                    ? place.Y + Outward * MathF.Abs(place.X)
                    : new Vector2(place.X / DomeWidth, place.Y).Length() - GapPull * GapInTheTop(place.X));
                if (reached >= cost)
                    continue;
                if (Crowding(place, flower, radius * JudgedWider, 0, held) <= 0)
                    (best, cost) = (place, reached);
                else if (reached < mostlyCost && Crowding(place, flower, radius, 0, held, MostlyHidden) <= 0)
                    (mostly, mostlyCost) = (place, reached);
                else if (mostlyCost == float.MaxValue && Crowding(place, flower, radius, fewest, held) is var hiding
                         && (hiding < fewest || hiding == fewest && reached < leastCost))
                    (least, fewest, leastCost) = (place, hiding, reached);
            }
        }

        return cost < float.MaxValue ? best : mostlyCost < float.MaxValue ? mostly : least;
    }

    /// <summary>
    /// How far past the glass's side, in shares of its radius, a head in a jar may lean out, as the outer heads of a jar lean out
    /// over its rim: the rest of it stays over the glass, and it stands clear above the mouth, so that its stem is seen coming up
    /// out of the mouth rather than the head hanging beside the jar.
    /// </summary>
    const float LeanPastTheGlass = 0.85f;

    /// <summary>
    /// What leaning out past the glass's side counts against a place for a head in a jar that stands as near as it can to where
    /// it is held: more than any way across the jar, so that it goes out there only where no place over the glass is free. By
    /// distance alone a place out past the shoulder, its stem hidden behind the heads, would win by a few pixels over one above the
    /// glass, and a head let go over the jar's middle would seem to float beside it.
    /// </summary>
    const float OffTheGlass = 1;

    /// <summary>
    /// How much wider than tall the dome is that the heads in a jar round into: going out to either side of the mouth counts this
    /// much less against a place than going up from it, so that the heads spread over the rim as they rise.
    /// </summary>
    const float DomeWidth = 1.4f;

    /// <summary>
    /// How much going out to either side of the mouth counts against a place in a jar for a green, beside going up: much less, so
    /// that a green, set in behind the heads, takes the lowest room near where it came up and peeks out between them.
    /// </summary>
    const float Outward = 0.15f;

    /// <summary>How much a gap in the heads' top draws a head in a jar, against coming nearer the mouth by the gap's depth.</summary>
    const float GapPull = 2;

    /// <summary>The width of a column of the heads' top as it is traced, and how far to either side of the binding it is traced.</summary>
    const float TopStep = 0.005f, TopReach = 0.6f;

    /// <summary>The heads' top, column by column across the bouquet: the highest edge of any head there, or the binding's height.</summary>
    readonly float[] top = new float[(int)(2 * TopReach / TopStep) + 1];

    /// <summary>Whether any head reaches over each column of the heads' top.</summary>
    readonly bool[] covered = new bool[(int)(2 * TopReach / TopStep) + 1];

    /// <summary>For each column, how deep the heads' top dips there below the lower of the highest heads to either side of it.</summary>
    readonly float[] gaps = new float[(int)(2 * TopReach / TopStep) + 1];

    /// <summary>Traces the heads' top and its gaps, from the heads as they were noted.</summary>
    void TraceTheTop()
    {
        for (var column = 0; column < top.Length; column++)
        {
            var (x, highest) = (column * TopStep - TopReach, float.MinValue);
            foreach (var (middle, radius) in headDiscs.AsSpan(0, headCount))
            {
                if (MathF.Abs(x - middle.X) < radius)
                    highest = MathF.Max(highest, middle.Y + MathF.Sqrt(radius * radius - (x - middle.X) * (x - middle.X)));
            }

            (covered[column], top[column]) = (highest > float.MinValue, MathF.Max(highest, 0));
        }

        // The highest to the left of each column, then the gap against the highest to its right, where there are heads on both.
        var left = float.MinValue;
        for (var column = 0; column < top.Length; column++)
        {
            gaps[column] = left;
            if (covered[column])
                left = MathF.Max(left, top[column]);
        }

        var right = float.MinValue;
        for (var column = top.Length - 1; column >= 0; column--)
        {
            gaps[column] = MathF.Max(0, MathF.Min(gaps[column], right) - top[column]);
            if (covered[column])
                right = MathF.Max(right, top[column]);
        }
    }

    /// <summary>How deep the heads' top, as last traced, dips at a point across the bouquet.</summary>
    float GapInTheTop(float x) => gaps[Math.Clamp((int)MathF.Round((x + TopReach) / TopStep), 0, gaps.Length - 1)];

    /// <summary>
    /// How much wider than it is drawn a head is judged where it is to leave every head in a jar seen: a head is judged at a few
    /// dozen points, between which a thin sliver of another can go unseen, and the sliver a head already over its quarter gains.
    /// </summary>
    const float JudgedWider = 1.05f;

    /// <summary>How much going across the glass from where a head came up counts against it, beside going out from the mouth: less, so that the heads round out on either side of the mouth.</summary>
    const float AcrossTheGlass = 0.25f;

    /// <summary>The last place found for a held head come up over the rim onto a place already taken: from where, in which bouquet and with how many stems.</summary>
    (Vector2 From, int Run, int Count, Vector2 To)? besideLast;

    /// <summary>
    /// The empty ring nearest a place where a head of this radius, set in it in front of the others, leaves every head seen, and
    /// within the vessel's sides where they are given, or past them by no more than a head may lean out over the rim, clear above
    /// the mouth; null if no ring is drawn or none does. What hides what among the heads must be noted already.
    /// </summary>
    Vector2? FreeRingFor(Vector2 place, FlowerDefinition? flower, float radius, (float Left, float Right)? sides, float lean = 0)
    {
        Vector2? nearest = null;
        foreach (var ring in view.Guides)
        {
            if (sides is var (left, right) && (ring.X < left - lean || ring.X > right + lean || (ring.X < left || ring.X > right) && ring.Y < radius))
                continue;
            if ((nearest is null || Vector2.DistanceSquared(ring, place) < Vector2.DistanceSquared(nearest.Value, place)) && Crowding(ring, flower, radius, 0) <= 0)
                nearest = ring;
        }

        return nearest;
    }

    /// <summary>
    /// The most of a head that one come up over the rim beside it may hide: every head let go low on that side comes up to the
    /// same place, so the second must not stand half over the first there.
    /// </summary>
    const float BesideTheRim = 0.2f;

    /// <summary>
    /// Whether a stem let go at a point is meant for the bouquet although no head would stand there as let go, and so goes in at its
    /// next spot, as a tapped card's does, or, in a jar or basket set down, up over its rim (<see cref="OverTheRim"/>), or, on
    /// paper opened, up the cone off its neck (<see cref="UpThePaper"/>): on the
    /// vessel below the binding, the jar's glass, the basket's weave or the paper's cone;
    /// and, with the shears in hand, anywhere on the bouquet, its stems or its heads, which that view sees from below. Paper still
    /// folded is narrower than the cone it opens into, and a jar or basket not yet set down shows nowhere, so until then a stem let
    /// go below the binding within reach of the heads' low side, or beside the neck about level with the binding, goes in there
    /// too: where it was let go lies outside the vessel that will hold it, and its head would stand out of the wrap or the glass.
    /// So does one let go where the jar's glass or the basket's weave will be drawn, or on the empty stand it will stand on, and one
    /// let go on the vessel about level with the binding, on a jar's rim, where the nearest place for its head is out beside the neck,
    /// and one let go on a jar's shoulder or just over its mouth, within the glass's width, below where a head would stand.
    /// </summary>
    /// <param name="held">The head being dragged, if it is one already in the bouquet; or -1 for a stem from the drawer.</param>
    bool IntoVessel(Vector2 point, BouquetForm form, FlowerDefinition? flower, int held = -1)
    {
        if (!InVessel(form))
            return false;

        var outside = FormArea.Outside(point, form, flower);
        if (cutting)
            return outside <= ReturnReach || view.OnVessel(point) || Within(StemsArea(form), point);

        if (step == Step.Open && point.Y < 0 && (view.OnVesselToCome(point) || OnEmptyStand(point)))
            return true;

        // On a jar's shoulder or rim, or just over its mouth, below where a head stands: meant for the jar, whose mouth takes it.
        if (step != Step.Open && form.container is FormContainer.Jar && view.OverVesselTop(point, IsStem(held) ? view.HeadRadius(held) : CarriedRadius(flower)))
            return true;

        return point.Y < 0 && outside > FadeReach && (view.OnVessel(point) || step == Step.Open && outside <= ReturnReach)
            || (step == Step.Open || view.OnVessel(point)) && OffToTheSide(point, form, flower, held);
    }

    /// <summary>
    /// Where a head let go into a jar, a basket or a box goes in, rather than at the next spot: let go on the glass or the weave
    /// below the heads, or on the rim where it would stand out beside the neck, it comes up over the rim the least way from where
    /// it was let go, to the nearest place of the heads' area where its disc clears the binding's height or its stem leans out of
    /// the mouth no further than <see cref="NeckLean"/>. None on paper, whose cone takes such a stem at its next spot, nor before
    /// the vessel is set down, when nothing shows where it was let go, nor with the shears in hand, which go by the rings.
    /// </summary>
    Vector2? OverTheRim(Vector2 point, BouquetForm form, FlowerDefinition? flower, float radius)
    {
        if (cutting || step == Step.Open || form.container is not (FormContainer.Jar or FormContainer.Basket or FormContainer.HatBox))
            return null;

        // Two ways up, each to the nearest point of its own: onto the steepest lean that a stem stands at, or up until the disc
        // clears the binding's height. Kept clear of the binding too, the first goes out along its lean, and the second out round
        // the ring that the heads keep from it, or, where that ring dips below the disc's height, to where the two meet.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(NeckLean));
        var side = point.X < 0 ? -1 : 1;
        var lean = new Vector2(side * sin, cos);
        var steep = MathF.Abs(point.X) * cos <= point.Y * sin ? point : lean * MathF.Max(FormArea.FanInner, Vector2.Dot(point, lean));
        var up = point with { Y = MathF.Max(point.Y, radius) };
        if (up.Length() < FormArea.FanInner)
        {
            var round = point.Length() > 0 ? point * (FormArea.FanInner / point.Length()) : new(0, FormArea.FanInner);
            up = round.Y >= radius ? round : new(side * MathF.Sqrt(FormArea.FanInner * FormArea.FanInner - radius * radius), radius);
        }

        var (high, leaning) = (FormArea.Clamp(up, form, flower), FormArea.Clamp(steep, form, flower));
        return Vector2.Distance(high, point) <= Vector2.Distance(leaning, point) ? high : leaning;
    }

    /// <summary>
    /// Where a stem from the drawer let go on the opened paper below the heads, on its cone or its gathered neck, goes in: straight
    /// up from where it was let go, to the least height of the heads' area where a head stands off the neck and the folded flaps
    /// leave it seen, and not across the bouquet to a ring or spot far from the pointer, nor out along the flaps' edge, where the
    /// nearest point of the area to the narrow neck lies at the fan's low side. Only where nothing straight above will do does it
    /// go the least way up, as a head let go low in the cone does. Only a ring within reach of that place takes it. A head of
    /// the bouquet dragged there goes the same way. None before the paper is opened, when the folded sheet shows nowhere where it
    /// was let go, nor with the shears in hand, which go by the rings, nor in a jar, a basket or a box.
    /// </summary>
    /// <param name="radius">The head's radius; by default that of a stem carried from the drawer.</param>
    Vector2? UpThePaper(Vector2 point, BouquetForm form, FlowerDefinition? flower, float? radius = null)
    {
        if (cutting || step == Step.Open || form.container is not FormContainer.Wrap)
            return null;

        var size = radius ?? CarriedRadius(flower);
        // A held head asks again and again at the same point.
        Vector2? up;
        if (climbedLast is var (from, run, of, last) && from == point && run == made && of == size)
            up = last;
        else
            climbedLast = (point, made, size, up = StraightUp(point, form, flower, size));
        return up ?? OffTheNeck(FormArea.Clamp(point, form, flower), form, flower, size);
    }

    /// <summary>How far above the binding a head is looked for straight above where it was let go on the paper.</summary>
    const float ColumnTop = 0.6f;

    /// <summary>
    /// The last head sent straight up the paper: from where, in which bouquet, of what radius, and where to, if anywhere. A new
    /// bouquet, in another paper or form, asks afresh.
    /// </summary>
    (Vector2 From, int Run, float Radius, Vector2? To)? climbedLast;

    /// <summary>
    /// The lowest place straight above a point, and no higher above it than the given rise, where a head of the given radius
    /// stands within the heads' area, off the neck, and seen once the flaps are folded; null if the column holds none.
    /// </summary>
    Vector2? StraightUp(Vector2 point, BouquetForm form, FlowerDefinition? flower, float radius, float rise = float.MaxValue)
    {
        for (var rung = 0; rung * SeenStep <= rise && point.Y + rung * SeenStep <= ColumnTop; rung++)
        {
            var place = point with { Y = point.Y + rung * SeenStep };
            if (FormArea.Outside(place, form, flower) <= 0 && UpFromTheNeck(place, form, flower, radius) == place && SeenOnceWrapped(place, radius, form, flower))
                return place;
        }

        return null;
    }

    /// <summary>
    /// Whether a stem let go at a point lies below the binding beside the vessel, off it and outside the heads' area, or about
    /// level with it where its head would stand alone beside the neck: on the bare board, where the nearest place for its head
    /// would be out at the side of the vessel on a stem laid flat, so it goes back to the bucket, and a head dragged there from
    /// the bouquet goes back too. With the shears in hand, which hide the rings, it goes in at the nearest empty one instead, and
    /// before the paper is opened or the vessel set down it goes in at the next spot.
    /// </summary>
    /// <param name="held">The head being dragged, if it is one already in the bouquet.</param>
    bool BesideVessel(Vector2 point, BouquetForm? form, FlowerDefinition? flower, int held = -1) =>
        !cutting && step != Step.Open && form is not null && InVessel(form)
        && (point.Y < 0 && FormArea.Outside(point, form, flower) > FadeReach && !view.OnVessel(point) || OffToTheSide(point, form, flower, held));

    /// <summary>
    /// Whether a head let go at a point would stand out at the vessel's side about level with the binding, where the fan leans
    /// past level and carries the heads' area out beside the neck: let go within reach of the area, its head, drawn at the nearest
    /// place of the area, reaches down to the binding's height with its middle and most of its disc off the vessel, on a stem that
    /// would run out level across the neck. However wide the head, a rim or a petal laid over the paper's edge, the glass or the
    /// weave, or another head beside it, does not hold it there. One whose middle lies on the vessel is set low in it, and one
    /// higher up spills over the rim; only a form whose own spots trail below the binding, down the side of the paper, means heads
    /// to stand out there.
    /// </summary>
    /// <param name="held">The head being dragged, if it is one already in the bouquet; or -1 for a stem from the drawer.</param>
    bool OffToTheSide(Vector2 point, BouquetForm form, FlowerDefinition? flower, int held)
    {
        if (Trails(form) || FormArea.Outside(point, form, flower) > ReturnReach)
            return false;

        var (head, radius) = (FormArea.Clamp(point, form, flower), IsStem(held) ? view.HeadRadius(held) : CarriedRadius(flower));
        return head.Y < radius && !view.OnVessel(head) && !view.OnVesselToCome(head) && view.ShareOnVessel(head, radius) < MostOfDisc;
    }

    /// <summary>
    /// Where a head set down at a spot of the heads' area stands. Low on the paper's cone, with its disc reaching down past the
    /// binding's height, and out to the side of the neck, it would lie across the paper's edge on a stem laid out level from the
    /// neck: it goes up to the nearest place where a stem stands, its disc clear of that height or its stem leaning out of the
    /// neck no further than <see cref="NeckLean"/>. And in paper, a head set so low in the cone that the flaps, once folded over
    /// the stems, would hide most of it goes to the nearest place where they leave it seen, in the paper as it is gathered then,
    /// the neck still minded. Elsewhere it stands where it is set, as it does in a jar or a basket, whose glass or weave holds a
    /// low head, and in a form whose own spots trail below the binding, whose heads are meant to stand out beside the neck.
    /// </summary>
    Vector2 OffTheNeck(Vector2 spot, BouquetForm? form, FlowerDefinition? flower, float radius)
    {
        if (form is not { container: FormContainer.Wrap })
            return spot;

        var stands = UpFromTheNeck(spot, form, flower, radius);
        if (StandsSeenWrapped(stands, radius, form, flower))
            return stands;

        // Up the cone, or aside within the paper: beside the flap low at the neck lies out of the paper once it is gathered in.

        if (seenLast is var (from, run, of, to) && from == spot && run == made && of == radius)
            return to;

        // Nothing on a farther ring comes nearer than a place already found seen.
        var (best, nearest) = (stands, float.MaxValue);
        for (var ring = 1; ring <= SeenRings && ring * SeenStep < nearest; ring++)
        {
            for (var way = 0; way < SeenWays; way++)
            {
                var place = UpFromTheNeck(FormArea.Clamp(spot + ring * SeenStep * Vector2.AtAngle(way * 360f / SeenWays), form, flower), form, flower, radius);
                var distance = Vector2.Distance(place, spot);
                if (distance < nearest && SeenOnceWrapped(place, radius, form, flower))
                    (best, nearest) = (place, distance);
            }
        }

        seenLast = (spot, made, radius, best);
        return best;
    }

    /// <summary>
    /// The most of a head's disc that the paper's flaps may hide once they are folded over the stems: a little of its rim, so that
    /// a head that looked whole before the wrap does not lose a side of itself under the fold.
    /// </summary>
    const float FlapsHideAtMost = 0.2f;

    const float SeenStep = 0.005f;
    const int SeenRings = 80, SeenWays = 32;

    /// <summary>The last head sent up clear of the flaps, from where, in which bouquet, of what radius, and where to: a held head asks again and again.</summary>
    (Vector2 From, int Run, float Radius, Vector2 To)? seenLast;

    /// <summary>
    /// Whether a head set at a place of the paper may stand there once the paper is wrapped: seen, and in the wrap; in a form whose
    /// heads trail down the side of the paper, beside its cone too, so long as the flaps leave it seen.
    /// </summary>
    bool StandsSeenWrapped(Vector2 place, float radius, BouquetForm? form, FlowerDefinition? flower) =>
        form is not null && Trails(form) ? !view.FoldedFlapsHide(place, radius, FlapsHideAtMost) : SeenOnceWrapped(place, radius, form, flower);

    /// <summary>
    /// Whether a head set at a place of the paper shows once the flaps are folded, at most a little of it under them, and stands in
    /// the wrap rather than out beside its cone; in a form whose heads trail down
    /// the side of the paper, with most of it on the paper.
    /// </summary>
    bool SeenOnceWrapped(Vector2 place, float radius, BouquetForm? form, FlowerDefinition? flower) =>
        !view.FoldedFlapsHide(place, radius, FlapsHideAtMost)
        && (form is not null && Trails(form) ? view.InWrappedPaper(place, radius) : !view.OutlineBesideWrappedPaper(flower, place, radius, BouquetView.BesideWrapAtMost));

    Vector2 UpFromTheNeck(Vector2 spot, BouquetForm form, FlowerDefinition? flower, float radius)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(NeckLean));
        if (Trails(form) || spot.Y >= radius || MathF.Abs(spot.X) * cos <= spot.Y * sin)
            return spot;

        var lean = new Vector2(spot.X < 0 ? -sin : sin, cos);
        var (up, leaning) = (spot with { Y = radius }, lean * MathF.Max(0, Vector2.Dot(spot, lean)));
        return FormArea.Clamp(Vector2.Distance(up, spot) <= Vector2.Distance(leaning, spot) ? up : leaning, form, flower);
    }

    /// <summary>The radius of the head of a stem carried from the drawer, as it is drawn.</summary>
    float CarriedRadius(FlowerDefinition? flower) => view.CarriedRadius ?? (flower?.headSize ?? FlowerDefinition.UsualHeadSize) / 2;

    /// <summary>Whether the form's own spots trail below the binding, down the side of the paper.</summary>
    static bool Trails(BouquetForm form) => form.slots.Exists(static slot => slot.position.Y < 0);

    /// <summary>
    /// Whether a point of the bouquet's plane hides, from the camera, the empty stand that the jar or basket will be set down on:
    /// its top with the doily, the rim's edge below it, or its foot on the bench.
    /// </summary>
    bool OnEmptyStand(Vector2 point)
    {
        if (!stands.TryGetValue(Container, out var stand) || !stand.IsLive || stand.FindAll<MeshVisual>(activeOnly: true) is not [var mesh, ..])
            return false;

        var (ray, box) = (HouseCamera.View.RayThrough(ScreenOf(point)), mesh.Bounds);
        var (radius, axis) = (box.Size.X / 2, box.Center);
        if (Meets(box.Max.Y, radius) || Meets(box.Max.Y - StandRim, radius) || Meets(box.Min.Y + StandFoot, FootShare * radius))
            return true;

        // The turned column between them, taken as a rod of its usual thickness.
        for (var i = 1; i < ColumnSteps; i++)
        {
            if (Meets(float.Lerp(box.Min.Y + StandFoot, box.Max.Y - StandRim, (float)i / ColumnSteps), ColumnReach))
                return true;
        }

        return false;

        bool Meets(float height, float reach) =>
            ray.OnPlane(new(0, height, 0), Vector3.Up) is { } at && Vector2.Distance(new(at.X, at.Z), new(axis.X, axis.Z)) <= reach;
    }

    /// <summary>Whether the form's stems stand in paper or a vessel that is drawn below the binding.</summary>
    static bool InVessel(BouquetForm form) =>
        form.container is FormContainer.Wrap or FormContainer.Jar or FormContainer.Basket or FormContainer.HatBox;

    /// <summary>
    /// Where a stem let go into the bouquet at a point goes in: with the shears in hand, which hide the rings, at the empty one
    /// nearest the point, so that a stem let go on the right of the heads does not land on their left; else at the next spot.
    /// </summary>
    Vector2 GoesInAt(Vector2 point, FlowerDefinition? flower) =>
        (cutting ? FreeSlots.MinBy(slot => Vector2.DistanceSquared(slot.position, point))?.position : null) ?? NextSpot(flower);

    /// <summary>Where the stems stand below the binding, down to a little past where they are cut.</summary>
    static Rect StemsArea(BouquetForm form) => Rect.Between(new(-StemsReach, -form.StemBelowBinding - StemsReach), new(StemsReach, 0));

    bool GoesBack(Vector2 screen, Vector2 head, FlowerDefinition? flower) =>
        OverBook(screen) || FormArea.Outside(head, CurrentForm, flower) > ReturnReach;

    /// <summary>Whether the bouquet can take no stem now, in which case the player has been told.</summary>
    bool RefusesAnother()
    {
        if (FoamDry)
            SoakFirst();
        else if (Stems.Count >= Capacity)
            Refuse("wish.react.too_many");
        else
            return false;
        return true;
    }

    bool PlaceAt(StemKey key, Vector2 at, Vector2? dropFrom = null)
    {
        if (!TakesStems || CurrentForm is not { } form || Catalog.Flower(key.Flower) is not { } flower || RefusesAnother())
            return false;
        if (IsBoutonniere && !BoutTakes(flower) || Acquire(key, flower) is not { } paid)
            return false;

        var editing = selected >= 0;
        OpenNow(quick: true);
        Push();
        var stem = NewStem(key, flower, form, IsCenterpiece ? FormArea.Clamp(at, form, flower) : at);
        stem.paid = paid;
        if (IsBoutonniere)
            BoutPose(stem);
        Stems.Add(stem);

        var (index, carried) = (Stems.Count - 1, view.Carrying);
        if (carried)
            view.CommitCarry(stem);
        else
            view.AddPosed(stem, flower, Catalog.Color(key.Color), from: null, settle: true);
        RenumberLayers();
        Announce(stem, index);
        view.PushIn(index, dropFrom);
        if (paid > 0)
            progression.Discover(key);
        if (index == 0)
            IntroduceEditing(carried ? 0.1f : 0.45f);

        // Done first, so that the coach knows that the player went on past a lesson shown before it is offered again at the newest.
        Hud.coach?.Done(PlacingTip);

        // The handles of a head that was being edited would stand over the new one: they go with the newest.
        if (editing)
            Select(index, quiet: true);
        Changed();
        return true;
    }

    /// <summary>Takes a stem from the bucket, or else buys it. Gives the coins that it cost; null if it is not to be had.</summary>
    long? Acquire(StemKey key, FlowerDefinition flower)
    {
        if (inventory.TakeStem(key))
            return 0;
        if (flower.Grown)
            return null;
        if (economy.TrySpend(economy.Soft, flower.PiecePrice, $"filler_{flower.id}"))
            return flower.PiecePrice;

        RefuseForCoins();
        return null;
    }

    StemData NewStem(StemKey key, FlowerDefinition flower, BouquetForm form, Vector2 at)
    {
        var leaves = LeafMask.LeavesFor(flower);
        return new()
        {
            flower = key.Flower,
            color = key.Color,
            x = at.X,
            y = at.Y,
            slot = -1,
            posed = true,
            cut = form.freshCut,
            leaves = form.IsSpecial && leaves >= 0 ? leaves & ~LeafMask.LowLeaves : leaves,
            layer = flower.role == BouquetRole.Greenery
                ? Stems.Select(stem => stem.layer).Append(0).Min() - 1
                : Stems.Select(stem => stem.layer).Append(-1).Max() + 1,
        };
    }

    void Announce(StemData stem, int index)
    {
        var head = view.HeadPosition(index);
        Cue(Sounds.stemIn, HapticType.Selection, 1 + 0.03f * Stems.Count);
        Burst(TamselFx.Stem, head + Toward * 0.05f, 0.6f);
        if (stem.paid > 0)
            FloatingText.Show(Loc.Format("float.filler_paid", stem.paid), head + Toward * EffectLift, PaidColor, 0.8f);
    }

    void RenumberLayers()
    {
        foreach (var (layer, stem) in Stems.OrderBy(stem => stem.layer).ToList().Index())
            stem.layer = layer;
        view.SetRanks(Stems);
    }

    void RemoveToBucket(int index)
    {
        if (!IsStem(index))
            return;

        Push();
        TakeOut(index);
    }

    void TakeOut(int index)
    {
        var stem = Stems[index];
        if (selected == index)
            Deselect();
        else if (selected > index)
            selected--;

        var card = Hud.book.CardOf(stem.Key)?.ScreenCenter ?? HouseCamera.View.PixelSize * new Vector2(0.12f, 0.4f);
        view.RemoveStem(index, PlaneWorld(card));
        Stems.RemoveAt(index);
        bouquet?.RemapDecorHeads(index);
        inventory.GiveBack(stem, economy, FillerBack);
        RenumberLayers();
        Cue(Sounds.toBucket, HapticType.Light);
        Changed();
    }
}
