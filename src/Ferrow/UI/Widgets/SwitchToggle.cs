using Ferrow.Audio;
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

/// <summary>An on/off switch: a handle that slides along a coloured track.</summary>
public sealed class SwitchToggle : Element, IClickable
{
    const float SlideSeconds = 0.2f;

    public required Picture track;
    public required Widget handle;
    public Color onColor = new(0.16f, 0.85f, 0.58f);
    public Color offColor = new(0.82f, 0.84f, 0.87f);

    /// <summary>How far the handle stands to either side of the middle.</summary>
    public float handleTravel = 38;

    IAudioService? audioService;
    IHapticService? hapticService;
    Tween? anim;

    public event Action<bool>? Changed;

    public bool IsOn { get; private set; } = true;

    [Inject]
    public void Construct(IAudioService audio, IHapticService haptics) => (audioService, hapticService) = (audio, haptics);

    public void SetIsOn(bool value, bool notify = false, bool animate = true)
    {
        var changes = value != IsOn;
        IsOn = value;
        Apply(changes && animate);
        if (changes && notify)
            Changed?.Invoke(value);
    }

    void IClickable.OnClick(PointerPress press)
    {
        SetIsOn(!IsOn, notify: true);
        audioService?.Play(audioService.Config.toggle ?? audioService.Config.buttonClick);
        hapticService?.Play(HapticType.Selection);
    }

    protected override void OnCreate() => Apply(animate: false);

    void Apply(bool animate)
    {
        anim?.Stop();
        anim = new Timeline().Unscaled().LinkedTo(this)
            .Then(handle.SlideXTo(IsOn ? handleTravel : -handleTravel, SlideSeconds).Eased(Ease.OutBackBy(1.4f)))
            .Alongside(track.TintTo(IsOn ? onColor : offColor, SlideSeconds));
        if (!animate)
            anim.Complete();
    }
}
