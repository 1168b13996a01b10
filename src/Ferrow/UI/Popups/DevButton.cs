namespace Ferrow.UI.Popups;

/// <summary>Makes the button on its node open the cheats. Outside development it hides the button.</summary>
public sealed class DevButton : Component
{
    IUIService ui = null!;

    [Inject]
    public void Construct(IUIService uiService) => ui = uiService;

    protected override void OnCreate()
    {
        if (Host.IsDevelopment)
            Node.Get<Button>()?.Clicked += () => ui.OpenPopup<CheatPopup>();
        else
            Node.Active = false;
    }
}
