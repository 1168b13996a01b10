using Ferrow.Features.Vip;

namespace Ferrow.UI.Extras;

/// <summary>Shows one thing to a holder of the VIP pass, and another to everyone else.</summary>
public sealed class VipStateView : Element
{
    public Node? activeObject;
    public Node? inactiveObject;

    IVipService? vip;

    [Inject]
    public void Construct(IVipService vipService)
    {
        vip = vipService;
        if (IsRunning)
            Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => vip?.Changed -= Refresh;

    void Subscribe()
    {
        vip?.Changed += Refresh;
        Refresh();
    }

    void Refresh()
    {
        var active = vip is { IsActive: true };
        activeObject?.Active = active;
        inactiveObject?.Active = !active;
    }
}
