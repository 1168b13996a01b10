using Ferrow.Analytics;
using Ferrow.Consent;
using Tamselwood.Analytics;
using Tamselwood.Progress;
using static Tamselwood.Analytics.AnalyticsReport;

namespace Tamselwood.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Must exist before the stage is built, because the constructor hands this instance to the
    /// stage's container; the tests then read what the service sent from it.
    /// </summary>
    readonly RecordingSdk sdk = new();
    readonly ModelStage stage;

    public AnalyticsTests()
    {
        stage = new(install: root => root.Instance(sdk).As<IAnalyticsSdk>());
        // Drops whatever was reported while the stage started, so that each test compares only its
        // own reports.
        sdk.Reports.Clear();
    }

    IAnalyticsService Service => stage.Get<IAnalyticsService>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void What_the_player_does_reaches_the_service_with_its_detail_and_number()
    {
        TamselAnalytics.Level(7);
        // The day in an id stops at three digits: day 1200 is reported as D999, while the takings
        // of 90 travel as the value.
        TamselAnalytics.Day(1200, parcels: 3, takings: 90);
        TamselAnalytics.Upgrade(UpgradeId.Bucket, 2, 150);
        TamselAnalytics.Chapter(3, done: true);
        TamselAnalytics.Pet();

        Assert.Equal(
            [("Shop:LevelUp:L07", 7), ("Day:Closed:D999", 90), ("Buy:Upgrade:Bucket:L2", 150), ("Story:Done:C03", 3), ("Cat:Pet", null)],
            Designs());
        // The level is also kept as a common field, set through SetCommonFields and not through a
        // report.
        Assert.Equal("7", sdk.CommonFields["shop_level"]);
    }

    [Fact]
    public void A_completed_order_is_reported_twice()
    {
        // The bouquet has a form but no wrap, which is why the second id ends in "none".
        TamselAnalytics.Order(new() { regular = "ada" }, new() { hearts = 3, style = 2, price = 40, bouquet = new() { form = "posy" } });

        Assert.Equal([("Order:Done:3H:2S", 40), ("Order:Made:posy:none", 40)], Designs());
        var fields = ((Design)sdk.Reports[0]).Fields;
        Assert.Equal([40L, "", true, false], new[] { "price", "package", "regular", "gift" }.Select(key => fields[key]));
        // The price already travels as the value of the report, and no field called "value" may
        // double it.
        Assert.DoesNotContain("value", fields.Keys);
    }

    [Fact]
    public void An_id_is_cleaned_and_cut_to_what_the_service_takes()
    {
        // The empty second part becomes "_", and so does each of é, the slash and the space. The
        // fourth part is cut from 70 to 64 characters, the sixth is dropped, and the text "2.5" is
        // read as the number 2.5.
        Service.Track($"Buy::rosé/red (2)!:{new string('a', 70)}:five:six", ("amount", "2.5"));

        Assert.Equal([($"Buy:_:ros__red_(2)!:{new string('a', 64)}:five", 2.5f)], Designs());
    }

    [Theory]
    [InlineData("level_reward", true, "Takings")]
    [InlineData("level_reward_x3", true, "Ad")]
    [InlineData("free_coins", true, "Ad")]
    [InlineData("filler_back", true, "Refund")]
    [InlineData("filler_undo", true, "Refund")]
    [InlineData("showcase", true, "Sale")]
    [InlineData("filler_fern", false, "Fillers")]
    [InlineData("story", true, "Reward")]
    [InlineData("story", false, "Other")]
    public void Coins_are_typed_by_their_source(string source, bool earned, string type)
    {
        // The direction matters as well as the source: "story" is a Reward when earned but Other
        // when spent.
        var name = earned ? AnalyticsEvents.CurrencyEarn : AnalyticsEvents.CurrencySpend;

        // An amount of zero must leave no report, so the single expected Resource is the one for 5
        // coins.
        Service.Track(name, ("amount", 0L), ("source", source));
        Service.Track(name, ("amount", 5L), ("source", source));

        Assert.Equal([new Resource(earned ? Flow.Source : Flow.Sink, "coins", 5, type, source)], sdk.Reports);
    }

    [Fact]
    public void Days_and_ads_have_reports_of_their_own()
    {
        // Without a level field the stage is written as "000"; level 7 becomes "007", and its 2
        // stars become the score.
        Service.Track(AnalyticsEvents.LevelStart);
        Service.Track(AnalyticsEvents.LevelComplete, ("level", 7), ("stars", 2));
        Service.Track(AnalyticsEvents.RewardedShown, ("rewarded", true));

        Assert.Equal(
            [
                new Stage(Status.Start, "Day", "000"),
                new Stage(Status.Complete, "Day", "007", 2),
                new Ad(AdAction.RewardReceived, AdKind.RewardedVideo, "mediation", "rewarded"),
            ],
            sdk.Reports);
    }

    [Fact]
    public void Submission_follows_the_players_consent_where_it_is_needed()
    {
        var consent = new Consent();
        using var provider = new SdkAnalyticsProvider(consent, sdk);

        stage.Finish(provider.InitializeAsync(CancellationToken.None));
        // TrackingAllowed is already true here, so it is the missing ad consent under GDPR that
        // holds submission back.
        Assert.False(sdk.Submitting);

        // Raises Changed after initialization, so the provider has to be listening and not only
        // read the consent once.
        consent.Give();
        Assert.True(sdk.Submitting);
    }

    [Fact]
    public void Without_both_keys_nothing_starts_and_nothing_is_sent()
    {
        // A secret of blank space counts as missing, just as no secret would.
        var keyless = new RecordingSdk { Keys = new("game", " ") };
        using var provider = new SdkAnalyticsProvider(sdk: keyless);

        stage.Finish(provider.InitializeAsync(CancellationToken.None));
        provider.Track("Cat:Pet", null);
        provider.SetUserProperty("shop_level", "2");

        Assert.True(keyless is { Started: false, Reports: [], CommonFields.Count: 0 });
    }

    /// <summary>
    /// The cast throws on a report of another type, so a test that compares Designs() also proves
    /// that nothing but design reports was sent.
    /// </summary>
    IEnumerable<(string, float?)> Designs() => sdk.Reports.Cast<Design>().Select(report => (report.Id, report.Value));

    sealed class RecordingSdk : IAnalyticsSdk
    {
        public AnalyticsKeys? Keys { get; init; } = new("game", "secret");

        public bool Started { get; private set; }

        public bool Submitting { get; private set; }

        public List<AnalyticsReport> Reports { get; } = [];

        /// <summary>
        /// Starts as an empty dictionary and is replaced whole by each SetCommonFields, so a count
        /// of 0 means that no field was ever set.
        /// </summary>
        public IReadOnlyDictionary<string, string> CommonFields { get; private set; } = new Dictionary<string, string>();

        public void Start() => Started = true;

        public void AllowSubmission(bool allowed) => Submitting = allowed;

        public void Send(AnalyticsReport report) => Reports.Add(report);

        public void SetCommonFields(IReadOnlyDictionary<string, string> fields) => CommonFields = fields;
    }

    sealed class Consent : IConsentService
    {
        public event Action? Changed;

        public bool TrackingAllowed => true;

        public bool GdprApplies => true;

        public bool AdConsent { get; private set; }

        public bool PrivacyOptionsRequired => true;

        public Task ShowPrivacyOptions() => Task.CompletedTask;

        public void ResetConsent() => AdConsent = false;

        public void Give()
        {
            // The flag is set before the event is raised, because a listener reads AdConsent while
            // it handles Changed.
            AdConsent = true;
            Changed?.Invoke();
        }
    }
}
