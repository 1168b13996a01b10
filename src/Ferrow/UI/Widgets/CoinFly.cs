using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

/// <summary>
/// The full-screen layer on which coins burst from a reward and fly into its currency's pill. It only shows: grant the amount
/// first. Without a pill on screen nothing flies.
/// </summary>
public sealed partial class CoinFly : Element
{
    const int MinCoins = 4;

    public required Func<SpriteSheetPlayer> coinTemplate;
    public int maxCoins = 12;
    public float burstRadius = 190;
    public float burstTime = 0.38f;
    public float hoverTime = 0.14f;
    public float flyTime = 0.8f;

    /// <summary>The seconds between one coin's start and the next's.</summary>
    public float stagger = 0.055f;

    public float extraSpins = 1.5f;
    public float arrivalScale = 0.6f;

    /// <summary>How much higher each coin rings than the one before.</summary>
    public float pitchStep = 0.035f;

    /// <summary>Must share this layer's centre. Its ribbons and sparks go faint over words, as the coins do.</summary>
    public UITrails? trails;

    public Color trailHead = new(1, 0.89f, 0.6f, 0.85f);
    public Color trailTail = new(0.96f, 0.68f, 0.56f, 0);
    public float trailWidth = 60;
    public float trailLife = 0.2f;
    public float glintEvery = 0.06f;

    /// <summary>The least and the greatest size of a spark.</summary>
    public Vector2 glintSize = new(34, 52);

    public AudioCue? burstCue;

    readonly Stack<SpriteSheetPlayer> pool = [];
    IAudioService audioService = null!;
    IHapticService hapticService = null!;

    Color Butter => trailHead.WithAlpha(1);

    [Inject]
    public void Construct(IAudioService audio, IHapticService haptics) => (audioService, hapticService) = (audio, haptics);

    /// <summary>Ends when the last coin has landed.</summary>
    /// <param name="coinCount">With 0, more coins for a larger amount.</param>
    public Task Play(CurrencyDefinition currency, long amount, Widget? from, int coinCount = 0) =>
        from.IsAlive() ? Play(currency, amount, from.ScreenCenter, coinCount) : Task.CompletedTask;

    /// <inheritdoc cref="Play(CurrencyDefinition, long, Widget?, int)"/>
    public Task Play(CurrencyDefinition currency, long amount, Vector2 screenPoint, int coinCount = 0)
    {
        if (amount <= 0 || CurrencyPill.FindActive(currency) is not { } pill)
            return Task.CompletedTask;

        var start = UIFlight.FromScreen(Widget, screenPoint);
        trails?.Glint(start, size: 220, Butter, life: 0.3f, spin: 90);
        audioService.Play(burstCue);

        var count = coinCount > 0 ? coinCount : CoinsFor(amount);
        var flight = new Flight(pill, count);
        pill.Hold(Math.Max(0, pill.Balance - amount));
        var (share, remainder) = Math.DivRem(amount, count);
        for (var i = 0; i < count; i++)
            new Coin(this, flight, Rent(currency), i == count - 1 ? share + remainder : share).Launch(start, stagger * i);
        return flight.Finished;
    }

    /// <summary>The seconds from the burst until the last coin of an amount lands in its pill.</summary>
    public float SecondsToLand(long amount, int coinCount = 0) =>
        burstTime + hoverTime + stagger * ((coinCount > 0 ? coinCount : CoinsFor(amount)) - 1) + flyTime;

    protected override void OnCreate() => trails?.fadesOverWords = true;

    int CoinsFor(long amount) => Num.Clamp((int)Math.Min(Math.Sqrt(amount), maxCoins) + 3, MinCoins, maxCoins);

    SpriteSheetPlayer Rent(CurrencyDefinition currency)
    {
        var coin = pool.TryPop(out var idle) ? idle : Node.Add(coinTemplate());
        if (currency.spinSheet is { } sheet)
            coin.Sheet = sheet;
        else if (currency.icon is { } icon)
            (coin.Sheet, coin.Image.Texture, coin.Image.Uv) = (null, icon.Texture, icon.Uv);
        coin.Node.Active = true;
        coin.Node.BringToFront();
        return coin;
    }

    void Glint(Vector2 around, float scatter) =>
        trails?.Glint(around + Chance.InDisc() * scatter, Chance.Between(glintSize.X, glintSize.Y), Butter);

    void GlintRing(Vector2 centre)
    {
        for (var k = 0; k < 6; k++)
        {
            var direction = Vector2.AtAngle(k * 60 + 0.3f * Num.RadToDeg);
            trails?.Glint(centre + direction * 20, glintSize.Y, Butter, life: 0.3f, velocity: direction * 200);
        }
    }
}
