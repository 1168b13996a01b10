using Ferrow.Economy;
using Ferrow.Saving;
using Ferrow.Testing;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Setup;

namespace Tamselwood.Scenes.Tests.Content;

/// <summary>A new game with the real data and texts, on the model services alone.</summary>
public sealed class ContentStage : AppStage
{
    public ContentStage(int seed = 1) : base(Configure, options: new() { Seed = seed })
    {
        Shop = ShopContent.Load(Config.localization);
        OpenGameScene(new TamselInstaller { config = Shop, sounds = new() }.InstallModel);
    }

    public TamselConfig Shop { get; }

    public IEconomyService Economy => Get<IEconomyService>();

    public long Coins => Economy.Get(Economy.Soft);

    /// <summary>Moves the game to a player level and a shop day, and raises no event.</summary>
    public void JumpTo(int level, int day)
    {
        Get<ISaveService>().Get<PlayerSave>(SaveKeys.Player).level = level;
        Get<ISaveService>().Get<DaySave>(SaveKeys.Day).day = day;
    }

    static void Configure(GameConfig game)
    {
        game.localization = TextFiles.Load();
        game.softCurrency.startAmount = FrameworkSetup.StartCoins;
        game.projectInstallers.Add(new TamselAppInstaller());
    }
}
