using Ferrow.App;
using Ferrow.Features.Skins;

namespace Ferrow.Features.Vip;

/// <summary>Gives the pass's holder its skin. It stands apart because skins need ads, and ads need the pass.</summary>
public sealed class VipSkinGrant : IBootTask, IDisposable
{
    readonly IVipService vip;
    readonly ISkinService skins;

    // Unknown until the save is loaded.
    bool? wasActive;

    public VipSkinGrant(IVipService vip, ISkinService skins)
    {
        (this.vip, this.skins) = (vip, skins);
        vip.Changed += OnVipChanged;
    }

    public int BootOrder => 600;

    public Task BootAsync(CancellationToken token)
    {
        wasActive = vip.IsActive;
        if (vip.IsActive)
            skins.Unlock(vip.Skin, "vip");
        return Task.CompletedTask;
    }

    public void Dispose() => vip.Changed -= OnVipChanged;

    void OnVipChanged()
    {
        var justTaken = vip.IsActive && wasActive == false;
        wasActive = vip.IsActive;
        if (!justTaken)
            return;

        skins.Unlock(vip.Skin, "vip");
        skins.Equip(vip.Skin);
    }
}
