namespace Ferrow.UI.Widgets;

/// <summary>
/// The strip for short messages. It shows one at a time, and a few more may wait their turn; while it has no room on the
/// screen they all wait.
/// </summary>
public sealed class Toast : Element
{
    public const int MaxWaiting = 4;

    /// <summary>How far below its place a message starts as it slides in, at its own size.</summary>
    public const float SlideDistance = 40;
    const float SecondsLeftWhenHurried = 1.1f;
    const float WrappedMinSize = 0.78f;
    const float GlideRate = 14;
    const float FadeOutSeconds = 0.3f;
    const float SlideSeconds = 0.3f;
    const float NoticeSeconds = 0.5f;
    const float SecondsPerWord = 0.25f;

    public required Label label;
    public float visibleTime = 1.8f;

    /// <summary>
    /// The smallest em, in the units of its layer, that its letters may be drawn at once it is scaled down to find room: a message
    /// that has none at a size that reads waits for the popup in its way to go, or with none up shows at that size all the same.
    /// 0 leaves the scale to whoever places it.
    /// </summary>
    public float leastSize;

    // The least size of the letters of messages that have yet to be shown, as the label would fit them: a message's place is found
    // before it is put in the label.
    readonly Dictionary<string, float> faces = [];

    // First come, first shown, but for news that does not belong to what the screen shows now: that keeps its place while those
    // behind it go by.
    readonly List<Waiting> waiting = [];

    // Messages that a sheet came in over before they could be read, kept until the screen is clear of sheets again.
    readonly List<Waiting> putOff = [];
    Vector2? home;
    float? singleLineMin;
    Timeline? sequence;
    string? current;
    float? currentSeconds;
    Func<bool>? currentBelongs, currentHolds;
    Action? currentTold;
    Vector2 shift;
    float scale = 1;
    float sunk;
    bool hasRoom = true;
    bool slides = true;

    /// <summary>
    /// Whether news waits now, as while the view is away from the screen it was told for: a message with no <c>belongs</c> of its
    /// own does not belong meanwhile.
    /// </summary>
    public Func<bool>? NewsWaits { get; set; }

    /// <summary>Where it was built.</summary>
    public Vector2 Home => home ??= Widget.Offset;

    /// <summary>
    /// Whether the message on the screen has yet to be drawn. Wherever it is placed it goes at once, as it has no place to glide
    /// from, and what it keeps off may have come in the same frame.
    /// </summary>
    public bool IsNew { get; internal set; }

    /// <summary>The message on the screen, as it comes in and reads; none once it begins to fade.</summary>
    public string? Message =>
        sequence is { IsActive: true } shown && shown.Elapsed < shown.Duration - FadeOutSeconds ? current : null;

    /// <summary>Whether a message is on the screen, or waits for room or for its turn: one that no longer holds waits for nothing.</summary>
    public bool IsBusy => current is not null || waiting.Exists(static queued => queued.Holds);

    /// <summary>
    /// The least scale at which the letters of the message that a place is for, the one on the screen or else the next to come
    /// (<paramref name="coming"/> where none waits), are no smaller than <see cref="leastSize"/>; 0 where there is none, or no
    /// least size. Never above 1: a message whose letters are smaller than that at their own size shows at it.
    /// </summary>
    public float LeastScale(string? coming = null)
    {
        var message = current ?? (FirstBelonging() is var first and >= 0 ? waiting[first].Message : null) ?? coming;
        if (leastSize <= 0 || message is null)
            return 0;

        var face = FaceOf(message);
        return face > 0 ? MathF.Min(leastSize / face, 1) : 0;
    }

    /// <summary>The size of the smallest letter of a message as the label shows it.</summary>
    float FaceOf(string message)
    {
        if (label.Text == message)
            return label.SmallestShownFontSize;
        if (faces.TryGetValue(message, out var face))
            return face;

        // Laid in the label for a moment, as it will be when it shows, and the label put back as it was.
        var (text, wraps, shortens, least) = (label.Text, label.Wraps, label.Shortens, label.MinFontSize);
        FitLabel(message);
        label.Text = message;
        face = label.SmallestShownFontSize;
        (label.Text, label.Wraps, label.Shortens, label.MinFontSize) = (text, wraps, shortens, least);
        if (faces.Count >= 4 * MaxWaiting)
            faces.Clear();
        return faces[message] = face;
    }

    /// <summary>Whether a message that a panel came in over waits for the screen to clear.</summary>
    public bool IsPutOff => putOff.Count > 0;

    /// <summary>
    /// Takes the message on the screen away at once, if it has not yet been on long enough to be read, to come again in full
    /// with <see cref="BringBack"/>, and those waiting their turn with it, behind it: a player whose eyes go to a panel that has
    /// just come in does not read the corner of the screen, and news that runs out meanwhile is lost.
    /// </summary>
    public void PutOff()
    {
        if (Message is { } message && sequence is { } shown && shown.Elapsed < SlideSeconds + ReadSeconds(message))
        {
            shown.Stop();
            sequence = null;
            putOff.Add(new(message, currentSeconds, currentBelongs, currentHolds, currentTold));
            current = null;
            Node.Active = false;
        }

        putOff.AddRange(waiting);
        waiting.Clear();
    }

    /// <summary>
    /// Puts the messages taken away back at the head of the queue, before those that came meanwhile. Each of them was taken in
    /// once and has not been read: none is dropped for the queue's length, which only turns new messages away.
    /// </summary>
    public void BringBack()
    {
        if (putOff.Count == 0)
            return;

        var queued = waiting.ToArray();
        waiting.Clear();
        waiting.AddRange(putOff.Concat(queued).Where(message => message.Message != current).DistinctBy(message => message.Message));
        putOff.Clear();
        if (currentSeconds is null && sequence is { IsActive: true } shown)
            Hurry(shown);
    }

    /// <summary>
    /// Shows the message, or queues it and hurries the one on screen, once that has been read. A message asked for again while it reads on the screen
    /// stays there, rather than hurrying off; asked for as it fades, it comes again. Repeats that wait are dropped, and so is a
    /// message that would show now but finds <see cref="MaxWaiting"/> waiting their turn before it: a run of messages faster
    /// than the strip can tell them loses its tail. News that is held back meanwhile, as while the view is across the street,
    /// has not been offered to the player yet and takes none of those places, nor is it turned away for them: the game holds it
    /// at moments of its own, and what it holds there would otherwise be lost at the same moment every time.
    /// </summary>
    /// <param name="seconds">How long it reads on the screen, unhurried, if not for <see cref="visibleTime"/>.</param>
    /// <param name="belongs">
    /// Whether the message belongs to what the screen shows now, if it does not always: while it does not, it waits, and those
    /// that come after it go first; one on the screen that stops belonging goes back to wait.
    /// </param>
    /// <param name="holds">
    /// Whether what the message tells is still so, if it may stop being so while it waits: one that no longer holds when its turn
    /// comes is not shown, as the news that a reward waits once the player has taken it.
    /// </param>
    /// <param name="told">
    /// Called once the message has stayed on the screen for as long as it reads, and not before: whoever keeps a record that it
    /// was told marks it then, so that one taken away unread, or still waiting when the game ends, is told again.
    /// </param>
    public void Show(string message, float? seconds = null, Func<bool>? belongs = null, Func<bool>? holds = null, Action? told = null)
    {
        DropStale();
        if (holds?.Invoke() == false)
            return;

        if (sequence is not { IsActive: true } && hasRoom && Belongs(belongs) && FirstBelonging() < 0)
        {
            Present(new(message, seconds, belongs, holds, told));
            return;
        }

        if (message == current && sequence is { IsActive: true } shown && shown.Elapsed < shown.Duration - FadeOutSeconds)
        {
            currentTold += told;
            return;
        }

        var repeat = waiting.FindIndex(queued => queued.Message == message);
        if (repeat >= 0)
            waiting[repeat] = waiting[repeat] with { Told = waiting[repeat].Told + told };
        else if (!Belongs(belongs) || WaitingTheirTurn() < MaxWaiting)
            waiting.Add(new(message, seconds, belongs, holds, told));

        if (currentSeconds is null && sequence is { IsActive: true })
            Hurry(sequence);
    }

    /// <summary>
    /// Brings the fading of the message on the screen nearer, so that the queue moves on: it stays a little longer from now, and
    /// at least until it has been read since it came in.
    /// </summary>
    void Hurry(Timeline shown)
    {
        var fades = MathF.Max(shown.Elapsed + SecondsLeftWhenHurried - FadeOutSeconds, SlideSeconds + ReadSeconds(current!));
        var to = shown.Elapsed + shown.Duration - FadeOutSeconds - fades;
        if (to > shown.Elapsed)
            shown.JumpTo(to);
    }

    /// <summary>
    /// How long a message stays at rest on the screen, unhurried, when no time is asked for it: <see cref="visibleTime"/>, or for
    /// a long one as long as it takes to read once it has slid in.
    /// </summary>
    float ShownSeconds(string message) => MathF.Max(visibleTime, ReadSeconds(message) - SlideSeconds);

    /// <summary>How long a message takes to be noticed and read through, by its words.</summary>
    static float ReadSeconds(string message) =>
        NoticeSeconds + SecondsPerWord * message.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>
    /// Moves this and every later message away from <see cref="Home"/>, and scales them: at once, or for a message on the
    /// screen gliding there. Null is no room: a message on the screen goes back to the head of the queue, and all wait.
    /// </summary>
    public void Place((Vector2 Offset, float Size)? place, bool glide = false)
    {
        hasRoom = place is not null;
        if (place is null)
        {
            Withdraw();
            return;
        }

        var (offset, size) = place.Value;

        var share = glide && current is not null && !IsNew && Vector2.Distance(shift, offset) > 1 ? 1 - MathF.Exp(-GlideRate * Clock.UnscaledDelta) : 1;
        (shift, scale) = (Vector2.Lerp(shift, offset, share), share == 1 ? size : Num.Mix(scale, size, share));
        if (current is not null && !Belongs(currentBelongs))
            Withdraw();
        if (current is not null)
            Sink(sunk);
        else if (TakeNext() is { } next)
            Present(next);
    }

    /// <summary>Where it stands now, away from <see cref="Home"/>, and its scale, as <see cref="Place"/> last left them.</summary>
    public (Vector2 Offset, float Size) Placed => (shift, scale);

    /// <summary>Where a message on the screen gliding to a place would stand after this frame's step.</summary>
    public (Vector2 Offset, float Size) StepTowards((Vector2 Offset, float Size) place)
    {
        var share = 1 - MathF.Exp(-GlideRate * Clock.UnscaledDelta);
        return (Vector2.Lerp(shift, place.Offset, share), Num.Mix(scale, place.Size, share));
    }

    /// <summary>Whether a message belongs to the screen as it is now: by its own word, or else unless news waits.</summary>
    bool Belongs(Func<bool>? belongs) => belongs?.Invoke() ?? NewsWaits?.Invoke() != true;

    /// <summary>Where in the queue the first message waiting that belongs to the screen as it is now stands; -1 if none does.</summary>
    int FirstBelonging()
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Holds && Belongs(waiting[i].Belongs))
                return i;
        }

        return -1;
    }

    /// <summary>How many messages wait that belong to the screen as it is now: those held back are not yet in line.</summary>
    int WaitingTheirTurn()
    {
        var count = 0;
        foreach (var queued in waiting)
        {
            if (queued.Holds && Belongs(queued.Belongs))
                count++;
        }

        return count;
    }

    /// <summary>
    /// The first message waiting that belongs to the screen as it is now, taken from the queue; none if none does. Those that no
    /// longer hold go first, unshown.
    /// </summary>
    Waiting? TakeNext()
    {
        DropStale();
        var index = FirstBelonging();
        if (index < 0)
            return null;

        var next = waiting[index];
        waiting.RemoveAt(index);
        return next;
    }

    /// <summary>Lets go of the messages waiting, or put off, whose news no longer holds.</summary>
    void DropStale()
    {
        waiting.RemoveAll(static queued => !queued.Holds);
        putOff.RemoveAll(static queued => !queued.Holds);
    }

    protected override void OnCreate()
    {
        Widget.EnsureFader().BlocksInput = false;
        Loc.Changed += Forget;
    }

    protected override void OnDestroy()
    {
        Loc.Changed -= Forget;
        base.OnDestroy();
    }

    /// <summary>
    /// The messages on the screen and waiting were written in the language the player has just left, and their words cannot be
    /// written again: they go, rather than be read in the other language.
    /// </summary>
    void Forget()
    {
        sequence?.Stop();
        sequence = null;
        (current, currentSeconds, currentBelongs, currentHolds, currentTold) = (null, null, null, null, null);
        waiting.Clear();
        putOff.Clear();
        faces.Clear();
        Node.Active = false;
    }

    void Present(Waiting next)
    {
        var (message, seconds) = (next.Message, next.Seconds);
        FitLabel(message);
        label.Text = current = message;
        (currentSeconds, currentBelongs, currentHolds, currentTold, IsNew) = (seconds, next.Belongs, next.StillHolds, next.Told, true);
        Node.BringToFront();
        Node.Active = true;

        var group = Widget.EnsureFader();
        group.Alpha = 0;
        slides = true;
        Sink(1);
        // Named for the node, so that whoever looks at the toast on its way in or out sees it faded on purpose.
        sequence = new Timeline().Unscaled().For(Node).LinkedTo(Node)
            .Then(group.FadeTo(1, 0.2f))
            .Alongside(Tween.Value(1, 0, SlideSeconds, Sink).Eased(Ease.OutBack))
            .Pause(seconds ?? ShownSeconds(message))
            .Then(Told)
            .Then(group.FadeTo(0, FadeOutSeconds))
            .OnComplete(PresentNext);
    }

    /// <summary>The message on the screen has been read: its teller hears of it once, as it begins to fade.</summary>
    void Told()
    {
        var told = currentTold;
        currentTold = null;
        told?.Invoke();
    }

    void PresentNext()
    {
        current = null;
        if (TakeNext() is { } next)
            Present(next);
        else
            Node.Active = false;
    }

    /// <summary>
    /// Takes the message on the screen back to the head of the queue, to be told again in full. Those waiting keep their places:
    /// each was taken in once, and only new messages are turned away for the queue's length.
    /// </summary>
    void Withdraw()
    {
        if (current is null)
            return;

        sequence?.Stop();
        sequence = null;
        waiting.Insert(0, new(current, currentSeconds, currentBelongs, currentHolds, currentTold));
        current = null;
        Node.Active = false;
    }

    /// <summary>
    /// The message coming in fades in where it will rest, rather than slide up to it: its way up would cross what it keeps off
    /// just below its place.
    /// </summary>
    public void ComeInWhereItRests()
    {
        slides = false;
        Sink(sunk);
    }

    void Sink(float depth)
    {
        sunk = depth;
        Widget.Scaled(scale).Offset = Home + shift - new Vector2(0, slides ? SlideDistance * scale * depth : 0);
    }

    // One line is kept for as long as shrinking can manage it.
    void FitLabel(string message)
    {
        if ((singleLineMin ??= label.MinFontSize) is not { } least)
            return;

        var isLong = label.Measure(message).X * least / label.FontSize > label.Widget.Width;
        (label.Wraps, label.Shortens, label.MinFontSize) = (isLong, isLong, isLong ? least * WrappedMinSize : least);
    }

    /// <summary>A message that waits its turn, whether what it tells is still so, if that may change, and who is told once it is read.</summary>
    readonly record struct Waiting(string Message, float? Seconds, Func<bool>? Belongs, Func<bool>? StillHolds, Action? Told)
    {
        public bool Holds => StillHolds?.Invoke() != false;
    }
}
