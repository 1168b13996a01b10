namespace Ferrow.UI;

/// <summary>A screen or a popup. It covers its parent, and is inactive until it is shown.</summary>
public abstract partial class UIView : Element
{
    /// <summary>What moves and scales in a transition. Null means the whole view.</summary>
    public Widget? content;

    public UITransition showTransition = UITransition.Fade;
    public UITransition hideTransition = UITransition.Fade;
    public float showDuration = 0.3f;
    public float hideDuration = 0.18f;
    public float slideDistance = 220;

    Tween? sequence;
    Vector2 contentHome;
    bool initialized;

    /// <summary>True from the start of showing to the start of hiding.</summary>
    public bool IsVisible { get; private set; }

    protected Fader Group => Widget.EnsureFader();

    Widget Content => content ?? Widget;

    /// <summary>
    /// Ends with the transition, or when that is cut off. Until then, or until it is <see cref="AnswersFrom"/> of the way in, the
    /// view swallows clicks without answering.
    /// </summary>
    public Task Show(bool instant = false)
    {
        Initialize();
        if (IsVisible)
            return Task.CompletedTask;

        IsVisible = true;
        sequence?.Stop();
        Node.Active = true;
        (Group.BlocksInput, Group.Interactable) = (true, false);
        FrameworkShowing();
        OnShowing();
        if (!instant && showTransition != UITransition.None)
            return Play(Entrance().At(AnswersFrom * showDuration, () => Group.Interactable = true), FinishShowing);

        ResetContent();
        Group.Alpha = 1;
        FinishShowing();
        return Task.CompletedTask;
    }

    /// <summary>Ends with the transition, or when that is cut off. Clicks pass through from the start.</summary>
    public Task Hide(bool instant = false)
    {
        Initialize();
        if (!IsVisible)
            return Task.CompletedTask;

        IsVisible = false;
        sequence?.Stop();
        (Group.BlocksInput, Group.Interactable) = (false, false);
        FrameworkHiding();
        OnHiding();
        if (!instant && hideTransition != UITransition.None && Node.IsLive)
            return Play(Exit(), FinishHiding);

        FinishHiding();
        return Task.CompletedTask;
    }

    /// <summary>Says whether the view made use of the press.</summary>
    public virtual bool OnBackPressed() => false;

    internal void Initialize()
    {
        if (initialized)
            return;

        initialized = true;
        contentHome = Content.Offset;
        FrameworkInitialize();
        OnInitialize();
        Group.Alpha = 0;
        Node.Active = false;
    }

    protected override Node NewNode() => new Widget(GetType().Name).Fill();

    /// <summary>Once, after the view's injection and before it is first shown.</summary>
    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnShowing()
    {
    }

    /// <summary>Not called for a showing that was cut off.</summary>
    protected virtual void OnShown()
    {
    }

    protected virtual void OnHiding()
    {
    }

    /// <summary>Not called for a hiding that was cut off.</summary>
    protected virtual void OnHidden()
    {
    }

    protected override void OnDestroy() => sequence?.Stop();

    private protected virtual void FrameworkInitialize()
    {
    }

    /// <summary>How far into its entrance, from 0 to 1, the view begins to answer clicks.</summary>
    private protected virtual float AnswersFrom => 1;

    private protected virtual void FrameworkShowing()
    {
    }

    private protected virtual void FrameworkHiding()
    {
    }

    Task Play(Timeline transition, Action finish) => (sequence = transition.Unscaled().LinkedTo(Node).OnComplete(finish)).AsTask();

    void FinishShowing()
    {
        Group.Interactable = true;
        OnShown();
    }

    void FinishHiding()
    {
        Group.Alpha = 0;
        ResetContent();
        Node.Active = false;
        OnHidden();
    }

    void ResetContent() => (Content.LocalScale, Content.Offset) = (Vector3.One, contentHome);

    /// <summary>
    /// Where a part of the view stands on the screen once its content has come to rest, full size and in its place: while it
    /// pops or slides in, it stands smaller or further off.
    /// </summary>
    public Rect AtRest(Widget part)
    {
        var seen = part.ScreenRect;
        if (seen is not { Width: > 0, Height: > 0 } || Content.Parent is not Widget parent || !part.Node.IsWithin(Content.Node))
            return seen;

        // Content's own units are those it rests in: only its scale and its place change on the way in.
        var pivot = Content.LocalPosition.XY - Content.Offset + contentHome;
        return Rect.Between(parent.ToScreen(pivot + Content.FromScreen(seen.Min)), parent.ToScreen(pivot + Content.FromScreen(seen.Max)));
    }
}
