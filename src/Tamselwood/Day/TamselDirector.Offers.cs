using Tamselwood.Store;

namespace Tamselwood.Day;

// The store's button and its prompts.
public sealed partial class TamselDirector
{
    TamselStore store = null!;

    [Inject]
    public void InjectStore(TamselStore store) => this.store = store;

    void TickOffers()
    {
        hud.shopButton.SetShown(CanRoam && orders.Day > 1);
        hud.shopButton.SetNews(store.OfferRunning, store.HasNews);
    }
}
