/*
 * Fills the game scene's scope in two steps: first the configuration and the model services, then
 * the components found in the scene. Install only registers them; work that needs a finished scope
 * waits in OnBuilt callbacks, where StartModel wakes the services that must exist early and the
 * scene's own callback injects its node tree. The model step touches no scene object, so it can
 * also be called by itself.
 */
using Ferrow.Analytics;
using Ferrow.App;
using Tamselwood.Analytics;
using Tamselwood.Awards;
using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.Crafts;
using Tamselwood.Day;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Lane;
using Tamselwood.Light;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Photos;
using Tamselwood.Progress;
using Tamselwood.Sales;
using Tamselwood.Sound;
using Tamselwood.Stock;
using Tamselwood.Store;
using Tamselwood.Story;

namespace Tamselwood.Setup;

/// <summary>Adds the shop's configuration, its model services and its scene to the game scene's scope.</summary>
public sealed class TamselInstaller : ScriptableInstaller
{
    public required TamselConfig config;
    public required TamselSounds sounds;
    public TamselAmbience? ambience;

    public override void Install(ScopeBuilder builder)
    {
        InstallModel(builder);
        InstallScene(builder);
    }

    /// <summary>All that the game decides, which needs no scene.</summary>
    public void InstallModel(ScopeBuilder builder)
    {
        builder.Instance(config);
        builder.Instance(sounds);
        // Without a configured ambience a default one is registered, so a service can ask for it
        // either way.
        builder.Instance(ambience ?? new TamselAmbience());

        builder.Singleton<TamselStats>();
        builder.Singleton<StoryBook>();
        builder.Singleton<ShopUpgrades>();
        builder.Singleton<Market>();
        builder.Singleton<Inventory>();
        builder.Singleton<Progression>();
        builder.Singleton<Varieties>();
        builder.Singleton<Garden>();
        builder.Singleton<RecipeBook>();
        builder.Singleton<Workbench>();
        // Registered as IPurchases, so another implementation can take its place here without a
        // change to those that ask for the interface.
        builder.Singleton<SimulatedPurchases>().As<IPurchases>();
        builder.Singleton<TamselStore>();
        builder.Singleton<StorePrompts>();
        builder.Singleton<LaneBook>();
        builder.Singleton<LiveBook>();
        builder.Singleton<RibbonBook>();
        builder.Singleton<CatCare>();
        builder.Singleton<Workshop>();
        builder.Singleton<OrderBook>();
        builder.Singleton<Showcase>();
        builder.Singleton<Gallery>();

        // An entry point, because its Start is what subscribes the reminders to the notification
        // service; AsSelf also lets it be resolved by its own type.
        builder.EntryPoint<TamselNotifications>().AsSelf();
        builder.OnBuilt(StartModel);
    }

    /// <summary>
    /// Looks the components up while installing, so the scene's nodes must already be in the world
    /// when Install is called.
    /// </summary>
    static void InstallScene(ScopeBuilder builder)
    {
        // If any of these three is missing, the method returns before it registers a component or
        // the injection callback, while the model services stay registered.
        if (World.Find<HouseCamera>() is not { } houseCamera
            || World.Find<TamselHud>() is not { } hud
            || World.Find<TamselDirector>() is not { } director)
        {
            Log.Error("[Tamsel] The Game scene needs the house and the HUD.");
            return;
        }

        builder.Component(houseCamera);
        builder.Component(hud);
        builder.Component(director);
        builder.Component(World.Find<DayLight>()!);
        builder.Component(World.Find<LaneView>()!);
        builder.Component(World.Find<SeasonView>()!);
        builder.Component(World.Find<WeatherView>()!);
        builder.Component(World.Find<ShopAmbience>()!);
        builder.Component(World.Find<PackingStation>()!);
        builder.Component(World.Find<GalleryBoard>()!);
        builder.Component(World.Find<PrizeRibbons>()!);

        // Everything in the scene, so that no part of the house can be forgotten.
        builder.OnBuilt(services => services.InjectTree(houseCamera.Node.Scene!));
    }

    /// <summary>
    /// The resolved services are dropped on purpose: the calls are there to have them constructed
    /// now, not when something first asks for them.
    /// </summary>
    static void StartModel(Resolver services)
    {
        // The analytics hook is static and TamselAppInstaller clears it for a fresh run, so each
        // new scope has to hand over its own service.
        TamselAnalytics.Use(services.Resolve<IAnalyticsService>());

        // These must stand before play: bred colours have to resolve, and no delivery or count may go unheard.
        services.Resolve<Varieties>();
        services.Resolve<TamselStore>();
        services.Resolve<StoryBook>();
        services.Resolve<RibbonBook>();
    }
}
