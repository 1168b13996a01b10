/*
 * Boots the application against a scripted consent device and checks what the consent service then
 * reports, how often a form was shown and what the ad network was told. Most tests share one path:
 * set up the fake device, call the Boot helper, which registers it as the consent platform, then
 * read the service. Device settings that matter to the first answer must be in place before
 * booting, because the form runs during the boot. The last two tests leave the fake out and use
 * the simulated form, which is driven through a static overlay.
 */
using Ferrow.Ads;
using Ferrow.App;
using Ferrow.Consent;
using Ferrow.Testing;
using Ferrow.Tests.Ads;

namespace Ferrow.Tests.Consent;

public sealed class ConsentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so faults, answers and the form
    /// count do not leak from one row to the next.
    /// </summary>
    readonly FakeDevice device = new();

    /// <summary>
    /// Purposes are read by position: "1011" lacks only the second and is enough, "1101" lacks the
    /// third, and "111" is too short to hold a fourth. A null makes the fake's read throw, which
    /// has to count as a refusal. Where the law does not apply, even "0000" allows ads.
    /// </summary>
    [Theory]
    [InlineData(1, "1011", true)]
    [InlineData(1, "1101", false)]
    [InlineData(1, "111", false)]
    [InlineData(1, null, false)]
    [InlineData(0, "0000", true)]
    public void Ads_need_the_first_third_and_fourth_purpose_where_the_law_applies(int applies, string? purposes, bool consent)
    {
        (device.Applies, device.Purposes) = (applies, purposes);
        using var stage = Boot();

        Assert.Equal((1, consent), (device.FormsShown, stage.Get<IConsentService>().AdConsent));
    }

    [Theory]
    [InlineData(Fault.NoApplicationId)]
    [InlineData(Fault.NoLibrary)]
    [InlineData(Fault.UpdateFails)]
    [InlineData(Fault.UpdateThrows)]
    [InlineData(Fault.UpdateHangs)]
    public void When_the_device_fails_the_form_is_skipped_and_the_stored_answer_counts(Fault fault)
    {
        device.Fault = fault;
        using var stage = Boot();

        // The fake still stores "applies" and "0000", so the expected refusal comes from the
        // stored answer and not from a default.
        Assert.Equal((0, false), (device.FormsShown, stage.Get<IConsentService>().AdConsent));
        // An update that never calls back is given up after about ten seconds of stage time; the
        // other faults must cost the boot no waiting.
        Assert.Equal(fault == Fault.UpdateHangs ? 10 : 0, Clock.RealTime, tolerance: 0.5f);
    }

    [Fact]
    public void Switched_off_it_never_troubles_the_device()
    {
        using var stage = Boot(new() { gdprConsent = false });
        var consent = stage.Get<IConsentService>();

        stage.Finish(consent.ShowPrivacyOptions());
        consent.ResetConsent();

        // Applies is still 1 although ResetConsent was called: the fake's Reset would have made it
        // 0, so the call never reached the device. GdprApplies is false despite that 1, and ads
        // are allowed.
        Assert.Equal((0, 1, false, true), (device.FormsShown, device.Applies, consent.GdprApplies, consent.AdConsent));
    }

    [Fact]
    public void A_change_of_mind_reaches_the_ad_network()
    {
        var network = new FakeAdNetwork();
        using var stage = Boot(new() { appKey = "key" }, builder => builder.Instance<IAdNetwork>(network));

        // Has to be set before the form opens, since the fake dismisses its form at once and the
        // answer is read again after that.
        device.Purposes = "1111";
        stage.Finish(stage.Get<IConsentService>().ShowPrivacyOptions());

        // The network hears the refusal from the boot before it is started, and the new answer
        // without a second start.
        Assert.Equal(["consent False", "pause", "start key", "consent True"], network.Calls);
    }

    [Fact]
    public void A_platform_that_asks_about_tracking_has_its_answer_kept()
    {
        using var stage = Boot(install: builder => builder.Instance<ITrackingPrompt>(device));

        Assert.False(stage.Get<IConsentService>().TrackingAllowed);
    }

    [Fact]
    public void The_simulated_form_holds_the_boot_and_asks_again_only_after_a_reset()
    {
        using var stage = new AppStage(
            config => config.ads = new() { debugConsentAsEea = true }, options: new() { IsDevelopment = true }, boot: false);
        // Twenty seconds is well past the ten after which a hanging update is given up, so an open
        // form waits for the player without that limit.
        stage.Play(20);
        Assert.False(stage.Get<IAppState>().IsReady);
        SimulatedOverlay.Finish(false);
        stage.Boot();

        stage.Restart();
        var consent = stage.Get<IConsentService>();
        // The refusal given before the restart is still known, though nobody answers a form this
        // time.
        Assert.Equal((true, false, true), (consent.GdprApplies, consent.AdConsent, consent.PrivacyOptionsRequired));

        consent.ResetConsent();
        // The task stays open until the overlay is answered, so it is forgotten here instead of
        // awaited.
        stage.Get<IConsentBridge>().ShowFormIfRequired().Forget();
        Assert.True(SimulatedOverlay.IsAsking);
    }

    [Fact]
    public void A_release_build_never_pretends_to_be_in_the_EEA()
    {
        // The debug switch is on, but the options do not declare a development build, and that
        // alone must keep it without effect.
        using var stage = new AppStage(config => config.ads = new() { debugConsentAsEea = true });

        Assert.False(stage.Get<IConsentService>().GdprApplies);
    }

    /// <summary>
    /// Adding delegates chains them: a test's own registrations run first and the device's last. A
    /// null install is fine, because null plus a delegate is just that delegate.
    /// </summary>
    AppStage Boot(AdsConfig? ads = null, Action<ScopeBuilder>? install = null) =>
        new(config => config.ads = ads, install + (builder => builder.Instance<IConsentPlatform>(device)));

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Fault
    {
        None,
        NoApplicationId,
        NoLibrary,
        UpdateFails,
        UpdateThrows,
        UpdateHangs,
    }

    sealed class FakeDevice : IConsentPlatform, IConsentForms, ITrackingPrompt
    {
        public Fault Fault { get; set; }

        public int Applies { get; set; } = 1;

        public string? Purposes { get; set; } = "0000";

        public int FormsShown { get; private set; }

        public string? AdApplicationId => Fault == Fault.NoApplicationId ? null : "id";

        public bool PrivacyOptionsRequired => true;

        public IConsentForms OpenForms() => Fault == Fault.NoLibrary ? throw new DllNotFoundException() : this;

        public void RunOnUiThread(Action action) => action();

        public int ReadInt(string key, int fallback) => Applies;

        public string? ReadText(string key) => Purposes ?? throw new IOException();

        /// <summary>
        /// UpdateHangs matches none of the branches, so neither callback runs; that silence is the
        /// hang. The callbacks otherwise run before the method returns.
        /// </summary>
        public void RequestUpdate(IReadOnlyList<string>? eeaTestDevices, Action succeeded, Action<FormError?> failed)
        {
            if (Fault == Fault.UpdateThrows)
                throw new InvalidOperationException();
            if (Fault == Fault.UpdateFails)
                failed(null);
            if (Fault == Fault.None)
                succeeded();
        }

        public void ShowIfRequired(Action<FormError?> dismissed) => ShowPrivacyOptions(dismissed);

        public void ShowPrivacyOptions(Action<FormError?> dismissed)
        {
            FormsShown++;
            dismissed(null);
        }

        /// <summary>
        /// Leaves a visible trace in Applies, which is how a test can tell whether a reset got
        /// through.
        /// </summary>
        public void Reset() => Applies = 0;

        public Task<bool> Ask(string explanation) => Task.FromResult(false);
    }
}
