namespace Ferrow.UI.Widgets;

/// <summary>One of a level's stars: an empty slot that a gold star spins into, or lands in.</summary>
public sealed class StarView : Element
{
    public required Graphic emptyStar;
    public required SpriteSheetPlayer goldStar;
    public Picture? glow;
    public Func<Picture>? sparkle;
    public int sparkleCount = 8;
    public Emitter? shine;

    readonly List<Picture> sparkles = [];
    Timeline? sequence;

    public bool IsOn { get; private set; }

    /// <summary>What flights aim at.</summary>
    public Widget GoldRect => goldStar.Widget;

    /// <summary>Fills or empties the slot at once.</summary>
    public void SetOn(bool on)
    {
        Settle();
        GoldRect.Active = IsOn = on;
        goldStar.Scaled(1).ShowFrame(0);
        emptyStar.Enabled = true;
        glow?.Node.Active = false;
        StopShine();
    }

    /// <summary>The gold star spins in where it stands.</summary>
    public void Earn()
    {
        Pop(fromScale: 0.2f, seconds: 0.5f, overshoot: 2.4f, flashSeconds: 0.55f);
        goldStar.PlayOnce();
    }

    /// <summary>The gold star arrives from a flight, in a ring of sparkles.</summary>
    public void Land()
    {
        ThrowSparkles(Pop(fromScale: 1.3f, seconds: 0.4f, overshoot: 3, flashSeconds: 0.7f));
        goldStar.ShowFrame(0);
        shine?.Play();
    }

    /// <summary>The gold star has left on a flight.</summary>
    public void Release()
    {
        Settle();
        StopShine();
        GoldRect.Active = false;
    }

    protected override void OnCreate() => glow?.Node.Active = false;

    protected override void OnDisable()
    {
        Settle();
        StopShine();
    }

    Timeline Pop(float fromScale, float seconds, float overshoot, float flashSeconds)
    {
        Settle();
        GoldRect.Scaled(fromScale).Active = IsOn = true;
        sequence = new Timeline().Unscaled().LinkedTo(this).Then(GoldRect.ScaleTo(1, seconds).Eased(Ease.OutBackBy(overshoot)));
        return glow is null ? sequence : sequence.At(0, glow.Flash(alpha: 0.95f, fromScale: 0.6f, toScale: 1.5f, flashSeconds));
    }

    void ThrowSparkles(Timeline timeline)
    {
        while (sparkle is not null && sparkles.Count < sparkleCount)
            sparkles.Add(Node.Add(sparkle()));

        var firstAngle = Chance.Between(0, 360);
        for (var i = 0; i < sparkles.Count; i++)
        {
            var direction = Vector2.AtAngle(firstAngle + i * 360f / sparkles.Count + Chance.Between(-12, 12));
            timeline.At(0, Throw(sparkles[i], direction * (Widget.Width * 0.75f)));
        }
    }

    static Timeline Throw(Picture spark, Vector2 reach)
    {
        var seconds = Chance.Between(0.45f, 0.65f);
        var widget = spark.Widget.Scaled(Chance.Between(0.7f, 1.1f)).Turned(z: Chance.Between(0, 72));
        (widget.Offset, widget.Active, spark.Color) = (reach * 0.35f, true, Color.White);
        return new Timeline()
            .Then(widget.SlideTo(reach * Chance.Between(0.9f, 1.25f), seconds).Eased(Ease.OutCubic))
            .Alongside(widget.TurnBy(new(0, 0, Chance.Between(-160, 160)), seconds))
            .At(0.4f * seconds, widget.ScaleTo(0, 0.6f * seconds).Eased(Ease.InQuad))
            .Then(() => widget.Active = false);
    }

    // Played to its end, the sequence hides the glow and the sparkles itself.
    void Settle() => sequence?.Complete();

    void StopShine()
    {
        shine?.Stop();
        shine?.Clear();
    }
}
