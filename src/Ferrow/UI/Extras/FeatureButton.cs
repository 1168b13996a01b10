/*
 * Keeps a menu button in step with one feature, looked up by its id. Refresh sets the lock and the
 * badge, and runs on the feature's Changed event and at least once a second besides, for changes
 * that raise no event. The subscription is made in Bind and dropped in OnDisable.
 */
using Ferrow.Features;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>A feature's button on the menu: gone while it is off, locked until its level, badged while it has something to give.</summary>
public sealed class FeatureButton : Element
{
    const float RefreshInterval = 1;

    public required string featureId;
    public required UIPopup popup;
    public required Button button;
    public Badge? badge;
    public Node? lockGroup;
    public Label? lockLabel;

    IFeature? feature;
    IUIService ui = null!;
    float nextRefresh;

    [Inject]
    public void Construct(IFeatureRegistry registry, IUIService uiService)
    {
        (feature, ui) = (registry.Get(featureId), uiService);
        // Covers a button that was already running when its services came: OnEnable had no feature
        // to subscribe to then, so the binding is done here.
        if (IsRunning)
            Bind();
    }

    protected override void OnCreate() => button.Clicked += OnClicked;

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => feature?.Changed -= Refresh;

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime >= nextRefresh)
            Refresh();
    }

    void Bind()
    {
        feature?.Changed += Refresh;
        Refresh();
    }

    void Refresh()
    {
        // Set first, so that a refresh from the event also puts the next timed one off by a
        // second.
        nextRefresh = Clock.UnscaledTime + RefreshInterval;
        if (feature is null)
            return;

        if (!feature.IsEnabled)
        {
            Node.Active = false;
            return;
        }

        lockGroup?.Active = !feature.IsUnlocked;
        lockLabel?.Text = Loc.Format("feature.level", feature.UnlockLevel);
        badge?.SetVisible(feature.HasNotification);
    }

    void OnClicked()
    {
        // An id that matches no feature leaves it null, and the click then does nothing.
        if (feature is { IsUnlocked: true })
            ui.OpenPopup(popup);
        else if (feature is not null)
            ui.ShowToast(Loc.Format("feature.locked", feature.UnlockLevel));
    }
}
