namespace Tamselwood.Tablet;

public enum TabletAppId
{
    Home,
    Orders,
    Seeds,
    Upgrades,
    Decor,
    Shop,
    Photos,
    Album,
    Notebook,
    Bucket,
    Store,
    Help,
    Lane,
    Calendar,
    Varieties,
    Ribbons,
    Cat,
}

/// <summary>What is known of an app by its id alone.</summary>
public static class TabletApps
{
    extension(TabletAppId app)
    {
        /// <summary>Whether it has no page, and is shown by something outside the tablet.</summary>
        public bool IsHandOff => app is TabletAppId.Photos or TabletAppId.Album or TabletAppId.Notebook or TabletAppId.Help;

        public string TitleKey => app == TabletAppId.Home ? "tablet.name" : $"tablet.app.{app}".ToLowerInvariant();
    }
}
