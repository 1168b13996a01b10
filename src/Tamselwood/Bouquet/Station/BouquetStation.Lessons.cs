using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// What the tutorial hand acts out at each step, whenever the coach sees fit.
public sealed partial class BouquetStation
{
    const string OpenTip = "make.open", ContainerTip = "make.container";
    const string DragTip = "make.drag", WreathTip = "make.wreath", EditTip = "make.edit";
    const string ShearsTip = "make.shears", CutTip = "make.cut";
    const string FoldTip = "make.fold", TieTip = "make.tie";

    // The buttons that the first day's hand points at, each until the player has pressed it once.
    const string ShearsDownTip = "make.shears_down", WrapTip = "make.wrap", PackTip = "make.pack";
    const float SecondsPerHandle = 2.1f;

    /// <summary>How far round its head the hand turns the knob, in degrees.</summary>
    const float KnobTurn = 40;

    /// <summary>Counts the edit lessons, so that the hand of an earlier one stops changing handles.</summary>
    int editLesson;

    string PlacingTip => IsWreath ? WreathTip : DragTip;

    void Coach(string tip, Action show, bool atOnce = false) => Hud.coach?.Offer(tip, show, atOnce);

    void WithdrawLesson()
    {
        Hud.coach?.Withdraw();
        tutorial.Hide();
        view.HintAt(null);
    }

    /// <summary>Takes the handles, the glow and the tip out of the way of a gesture that is beginning.</summary>
    void ClearForHand()
    {
        Deselect();
        view.HintAt(null);
        Hud.coach?.Withdraw();
    }

    void Swipe(Vector2 from, Vector2 to) => tutorial.Swipe(InWorld(from), InWorld(to));

    void ShowOpenHand() => Swipe(new(0, -0.04f), new(0, 0.24f));

    void ShowContainerHand()
    {
        var target = Container switch
        {
            FormContainer.Wreath => FormArea.WreathCentre,
            FormContainer.Crown => FormArea.CrownCentre,
            FormContainer.Centerpiece => BouquetView.TroughMiddle,
            _ => new(0, -0.05f),
        };
        if (Hud.book.CardOf(new ContainerPick(Container)) is { } card)
            tutorial.Drag(card, InWorld(target), view.ContainerIcon(Container));
    }

    // Once the bouquet has the stems that its order asks for, the lesson turns to the shears, or leaves the hand to the guide.
    void OfferMakeLesson()
    {
        if (CurrentForm is not { } form || IsBoutonniere && OfferBoutLesson())
            return;

        if (cutting)
        {
            // Once the stems are cut the lesson stops asking for a cut, and the guide turns to putting the shears down. Until then
            // the shears in hand are there for the cut alone: a stem added meanwhile does not send the hand away from it.
            if (!StemsCut)
                Coach(CutTip, () => Swipe(new(0.28f, -form.StemBelowBinding), new(-0.28f, -form.StemBelowBinding)), atOnce: true);
        }
        else if (selected >= 0)
            OfferEditLesson();
        else if (CrownReady && !CrownWinding)
            OfferCrownWindLesson();
        else if (NeedsTrim && Hud.tools.ButtonOf(ToolIcon.Shears) is { } button)
            Coach(ShearsTip, () => tutorial.Tap(button));
        else if (Stems.Count < MinStems && Hud.book is { FirstCard: { } card, Tab: not PaperTab })
            OfferPlacingLesson(card);
    }

    void OfferPlacingLesson(Widget card)
    {
        var spot = NextSpot(null);
        var shown = card.Get<CarryDrawerCard>()?.Data;
        var petals = shown?.value is StemKey ? shown.Value.tinted : null;
        // Short of the stems that the order asks for, the bouquet has no other way on: the hand comes at once.
        Coach(PlacingTip, () =>
        {
            tutorial.Drag(card, InWorld(spot), petals, IsWreath ? Loc.Get("tip.wreath_ring") : null, shown?.tint);
            if (IsWreath)
                view.HintAt(spot, 0.14f);
        }, atOnce: true);
    }

    /// <summary>The first stem selects itself, until the player has used the handles.</summary>
    void IntroduceEditing(float delay)
    {
        if (Hud.coach?.Knows(EditTip) != false)
            return;

        Later(delay, () =>
        {
            if (IsCurrent && IsArranging && grip == Grip.None && selected < 0 && Stems.Count > 0)
                Select(Stems.Count - 1, quiet: true);
        });
    }

    void OfferEditLesson()
    {
        if (selected >= 0 && IsArranging && view.HandleShown)
            Coach(EditTip, () => AlternateHandles(++editLesson, HandleKind.Turn));
    }

    void AlternateHandles(int lesson, HandleKind kind)
    {
        ShowEditHand(kind);
        Later(SecondsPerHandle, () =>
        {
            if (lesson == editLesson && selected >= 0 && grip == Grip.None && Hud.coach?.Tip == EditTip && tutorial.IsVisible)
                AlternateHandles(lesson, kind == HandleKind.Turn ? HandleKind.Size : HandleKind.Turn);
        });
    }

    // The knob stays beside the head while the finger that took it moves on, as it does under the player's own: the hand takes it by
    // its rim and comes in on the side that leaves it in sight.
    void ShowEditHand(HandleKind kind)
    {
        var (head, handle) = (view.HeadLocal(selected), view.HandleLocal(selected, kind).XY);
        var lever = handle - head;
        view.WiggleHandles();
        var moved = kind == HandleKind.Size ? handle + 0.07f * lever.Unit + new Vector2(0, 0.03f) : head + lever.Turned(TurnWay(head, lever) * KnobTurn);
        var knob = InWorld(handle);
        tutorial.Swipe(knob, InWorld(moved), taken: Vector3.Distance(knob, InWorld(handle + new Vector2(view.KnobRadius, 0))));
    }

    /// <summary>
    /// Which way the hand turns the knob round its head: up, counter-clockwise, unless the head's buttons stand there, as they do
    /// above a head set low; then down, so that the finger leads away from their words rather than onto them. 1 or -1.
    /// </summary>
    float TurnWay(Vector2 head, Vector2 lever)
    {
        if (!Hud.headTools.Shown || Hud.headTools.body.ScreenRect is not { Width: > 0, Height: > 0 } buttons)
            return 1;

        return Apart(head + lever.Turned(-KnobTurn)) > Apart(head + lever.Turned(KnobTurn)) ? -1 : 1;

        float Apart(Vector2 end)
        {
            var at = ScreenOf(end);
            return Vector2.Distance(at, Vector2.Clamp(at, buttons.Min, buttons.Max));
        }
    }

    void ShowFoldHand(int side) => Swipe(view.FlapGrip(side), new(0.15f * view.FlapGrip(side).X, -0.06f));

    void ShowTieHand()
    {
        if (Hud.book.FirstCard is { } card)
            tutorial.Drag(card, InWorld(view.Neck), view.BowSprite(RibbonBow.Classic));
    }
}
