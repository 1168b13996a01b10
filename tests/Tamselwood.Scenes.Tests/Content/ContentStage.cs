using Ferrow.Economy;
using Ferrow.Localization;
using Ferrow.Saving;
using Ferrow.Testing;
using Tamselwood.Orders;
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

    /// <summary>The two languages that the game's texts are written in, for a test that reads them in each.</summary>
    public static TheoryData<string> Languages => ["en", "fr"];

    /// <summary>A new game played in a language.</summary>
    public static ContentStage In(string language)
    {
        var stage = new ContentStage();
        stage.Get<ILocalization>().SetLanguage(language);
        return stage;
    }

    /// <summary>A new game played in a language on a screen of a size, showing a panel as the kit builds it, on a canvas of its own.</summary>
    public static ContentStage Showing<T>(string language, (int Width, int Height) screen, Func<T> build, out T panel) where T : Element
    {
        var stage = In(language);
        stage.Engine.DisplaySize = screen;
        panel = build();
        World.Add(new Canvas()).Holding(panel.Widget);
        return stage;
    }

    /// <summary>Every name that a customer, a regular, a neighbour or a guest can have, in the current language, as a card writes it.</summary>
    public static IEnumerable<string> NamesOnCards() =>
        TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key)
            .Where(static key => key.StartsWith(Names.CustomerPrefix) || key.StartsWith(Names.PersonPrefix)
                || key.StartsWith("guest.") && key.EndsWith(".name"))
            .Select(static key => Loc.Find(key + Names.ShortSuffix) ?? Loc.Get(key));

    /// <summary>Every wording of every order's note, with its wished flower or colour, and what the showcase and a design say.</summary>
    public IEnumerable<string> Wishes()
    {
        var templates = Shop.orders.Concat(Shop.lane.SelectMany(static project => project.pieces.Concat(project.clients)));
        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key).ToHashSet();
        foreach (var template in templates)
        {
            var wish = template.wishColor?.nameKey ?? template.wishFlower?.nameKey;
            foreach (var key in keys.Where(key => key == template.textKey || key.StartsWith(template.textKey + ".alt")))
                yield return Loc.Format(key, wish is null ? "" : Loc.Get(wish));
        }

        yield return Loc.Get("tablet.showcase.note");
        yield return Loc.Get("tablet.design.note");
    }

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
