using Ferrow.App;
using Tamselwood.Sound;

namespace Tamselwood.Live;

/// <summary>The rain: its streaks, its splashes and its hush against the glass. It leaves the letters of the signs across the street clear.</summary>
public sealed class WeatherView : Component
{
    const float SecondsToChange = 3;

    public required Emitter rain;
    public required Emitter drops;
    public required Voice hush;
    public float rainRate = 900;
    public float dropRate = 45;
    public float hushVolume = 0.35f;

    /// <summary>Whose record of the signs across the street the rain keeps off, as what drifts in the air does.</summary>
    public SeasonView? season;

    IUserSettings? settings;
    float target;

    /// <summary>How hard it rains now, in 0..1.</summary>
    public float Amount { get; private set; }

    /// <summary>A factor on the volume of the hush.</summary>
    public float HushScale { get; set; } = 1;

    [Inject]
    public void Construct(IUserSettings settings, TamselAmbience ambience)
    {
        this.settings = settings;
        (hush.Clip, hush.Group) = (ambience.rainGlass, ambience.outsideGroup);
    }

    public void SetRain(float amount) => target = Num.Clamp01(amount);

    protected override void OnCreate()
    {
        if (season is not null)
            rain.LeavesOut = drops.LeavesOut = season.OverASign;
        Apply();
    }

    protected override void OnFrame()
    {
        if (Amount == 0 && target == 0)
            return;

        Amount = Num.Approach(Amount, target, Clock.Delta / SecondsToChange);
        Apply();
        if (Camera.Main is not { } view)
            return;

        rain.Node.Position = rain.Node.Position.WithX(view.Node.Position.X);
        drops.Node.Position = drops.Node.Position.WithX(view.Node.Position.X);
    }

    void Apply()
    {
        (rain.Rate, drops.Rate) = (rainRate * Amount, dropRate * Amount);
        if (Amount > 0 && !rain.IsPlaying)
        {
            rain.Play();
            drops.Play();
        }

        hush.Volume = settings is { Sound: false } ? 0 : hushVolume * Amount * HushScale;
        if (Amount <= 0)
            hush.Stop();
        else if (!hush.IsPlaying)
            hush.Play();
    }
}
