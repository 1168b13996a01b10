using Ferrow.Cloud;

namespace Ferrow.UI.Popups;

/// <summary>
/// The cloud's copy is ahead of this device's save, and the player picks which one to go on with; or it cannot be read, and
/// the player is asked before it is replaced.
/// </summary>
public sealed class CloudConflictPopup : UIPopup
{
    public Label? textLabel;
    public Label? cloudLabel;
    public Label? localLabel;
    public required Button loadButton;
    public required Button keepButton;

    ICloudSaveService cloud = null!;

    [Inject]
    public void Construct(ICloudSaveService cloudSave) => cloud = cloudSave;

    protected override void OnInitialize()
    {
        loadButton.Clicked += Load;
        keepButton.Clicked += Keep;
    }

    protected override void OnShowing()
    {
        var unreadable = cloud.CloudUnreadable is { Length: > 0 } kept ? kept : null;
        textLabel?.Text = Loc.Get(unreadable is null ? "cloud.conflict_text" : "cloud.unreadable_text");
        if (unreadable is not null)
            cloudLabel?.Text = Loc.Format("cloud.unreadable", Path.GetFileName(unreadable));
        else if (cloud.CloudAhead is { } ahead)
            cloudLabel?.Text = cloud.Describe(ahead);
        localLabel?.Text = cloud.Describe(cloud.LocalProgress);
        loadButton.Node.Active = unreadable is null;
    }

    void Load()
    {
        Close();
        UI.ShowToast(Loc.Get("cloud.loading"));
        cloud.LoadFromCloud();
    }

    void Keep()
    {
        Close();
        cloud.KeepThisPhone();
    }
}
