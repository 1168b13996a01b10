using Ferrow.Cloud;

namespace Ferrow.UI.Popups;

/// <summary>The cloud's copy is ahead of this device's save: the player picks which one to go on with.</summary>
public sealed class CloudConflictPopup : UIPopup
{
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
        if (cloud.CloudAhead is { } ahead)
            cloudLabel?.Text = cloud.Describe(ahead);
        localLabel?.Text = cloud.Describe(cloud.LocalProgress);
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
