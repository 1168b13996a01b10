using Ferrow.Economy;
using Ferrow.Localization;
using Ferrow.Saving;
using Ferrow.Testing;
using Newtonsoft.Json.Linq;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Tests;

/// <summary>A new game of the <see cref="SampleShop"/>: the real model services on a real save, with no scene.</summary>
public class ModelStage : AppStage
{
    /// <param name="tune">Changes the shop's configuration before any service is made.</param>
    /// <param name="texts">Rows of <c>key,English text</c>. Any other key reads as itself.</param>
    /// <param name="install">Adds services to the root scope, or fakes in place of its own.</param>
    /// <param name="options">For a date, a seed or a language.</param>
    public ModelStage(
        Action<TamselConfig>? tune = null, string texts = "", Action<ScopeBuilder>? install = null, EngineOptions? options = null)
        : base(game => Configure(game, texts), install, options)
    {
        tune?.Invoke(Shop);
        OpenShop();
    }

    public TamselConfig Shop { get; } = SampleShop.Config();

    public FlowerCatalog Catalog => Shop.catalog;

    public ISaveService Save => Get<ISaveService>();

    public IEconomyService Economy => Get<IEconomyService>();

    public Inventory Inventory => Get<Inventory>();

    public Progression Progression => Get<Progression>();

    public long Coins
    {
        get => Economy.Get(Economy.Soft);
        set
        {
            Economy.TrySpend(Economy.Soft, Coins, "test");
            Economy.Add(Economy.Soft, value, "test");
        }
    }

    /// <summary>The player's level. Setting it raises no event.</summary>
    public int Level
    {
        get => Progression.Level;
        set => Save.Get<PlayerSave>(SaveKeys.Player).level = value;
    }

    string SavePath => Path.Combine(Host.DataFolder, "save.json");

    /// <summary>Gives an upgrade's steps for nothing, and raises no event.</summary>
    public void SetUpgrade(UpgradeId id, int level) => Save.Get<UpgradeSave>(SaveKeys.Upgrades).levels[id.ToString()] = level;

    /// <summary>Writes the save, and starts the game again from the file.</summary>
    /// <param name="edit">Changes the file's sections in between.</param>
    public void Reload(Action<JObject>? edit = null)
    {
        Save.Commit();
        Restart(() =>
        {
            var file = JObject.Parse(File.ReadAllText(SavePath));
            edit?.Invoke((JObject)file["sections"]!);
            File.WriteAllText(SavePath, file.ToString());
        });
        OpenShop();
    }

    /// <summary>Starts the game again with one section of the save replaced.</summary>
    public void ReloadWith(string section, string json) => Reload(sections => sections[section] = JToken.Parse(json));

    static void Configure(GameConfig game, string texts)
    {
        game.projectInstallers.Add(new TamselAppInstaller());
        game.localization.Add(TextSheet.Parse($"key,en\n{texts}"));
    }

    void OpenShop()
    {
        World.CreateEmpty("Shop").Add(new ModelScope(new() { config = Shop, sounds = new() }));
        Step();
    }

    sealed class ModelScope(TamselInstaller installer) : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder) => installer.InstallModel(builder);
    }
}
