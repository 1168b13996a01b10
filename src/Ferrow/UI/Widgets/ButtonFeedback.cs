using Ferrow.Audio;
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

/// <summary>Squashes a button while it is pressed, and answers a click with a sound and a tap on the hand.</summary>
public sealed class ButtonFeedback : Element, IPressable, IClickable
{
    const float SquashSeconds = 0.08f;
    const float SpringSeconds = 0.22f;

    static readonly Ease Spring = Ease.OutBackBy(2.2f);

    public float pressedScale = 0.92f;

    /// <summary>Null means the usual click.</summary>
    public AudioCue? sound;

    public bool playSound = true;
    public bool playHaptic = true;
    public HapticType haptic = HapticType.Light;

    Button? selectable;
    Vector3 baseScale = Vector3.One;
    Tween? scaleTween;
    IAudioService? audioService;
    IHapticService? hapticService;

    bool Interactable => selectable?.AnswersClicks ?? true;

    [Inject]
    public void Construct(IAudioService? audio = null, IHapticService? haptics = null) =>
        (audioService, hapticService) = (audio, haptics);

    void IPressable.OnPress(PointerPress press)
    {
        if (Interactable)
            ScaleTo(baseScale * pressedScale, SquashSeconds, Ease.OutQuad);
    }

    void IPressable.OnRelease(PointerPress press) => ScaleTo(baseScale, SpringSeconds, Spring);

    void IClickable.OnClick(PointerPress press)
    {
        if (!Interactable)
            return;

        if (playSound)
            audioService?.Play(sound ?? audioService.Config.buttonClick);
        if (playHaptic)
            hapticService?.Play(haptic);
    }

    protected override void OnCreate() => (selectable, baseScale) = (Node.Get<Button>(), Node.LocalScale);

    // A button that a template made after the scene was injected should click like any other.
    protected override void OnStart() => LifetimeScope.Root?.Resolver.Inject(this);

    protected override void OnDisable()
    {
        scaleTween?.Stop();
        Node.LocalScale = baseScale;
    }

    void ScaleTo(Vector3 scale, float seconds, Ease ease)
    {
        scaleTween?.Stop();
        scaleTween = Node.ScaleTo(scale, seconds).Eased(ease).Unscaled();
    }
}
