using Ferrow.Ads;
using Ferrow.App;
using Ferrow.Audio;
using Ferrow.Cloud;
using Ferrow.Economy;
using Ferrow.Effects;
using Ferrow.Features.Chest;
using Ferrow.Features.Daily;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;
using Ferrow.Features.Skins;
using Ferrow.Features.Vip;
using Ferrow.Features.Wheel;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Notifications;
using Ferrow.Reviews;

namespace Ferrow;

/// <summary>Everything that a game tells the framework about itself. Nothing changes it once the root scope stands.</summary>
public sealed class GameConfig
{
    // The application
    public int targetFrameRate = 60;
    public bool neverSleep = true;
    public bool autoQuality = true;
    public float bootTaskTimeout = 6;
    public float minLoadingTime = 1.2f;
    public string gameSceneName = "Game";

    // Content
    public LevelCatalog? levels;
    public CurrencyDefinition softCurrency = new();
    public List<CurrencyDefinition> currencies = [];

    // The flow of levels
    public bool showMenuBetweenLevels = true;
    public float winScreenDelay = 1;
    public float loseScreenDelay = 0.8f;
    public int maxRevivesPerLevel = 1;
    public bool allowSkipLevel = true;

    // Rewards
    public int levelReward = 25;
    public int levelRewardStep;
    public int levelRewardMax;
    public int rewardedMultiplier = 3;
    public float noThanksDelay = 1.5f;

    /// <summary>The progress at which each star is earned; there are as many stars as thresholds.</summary>
    public float[] starThresholds = [0.33f, 0.66f, 1];

    /// <summary>Scales every camera shake; 0 turns them off.</summary>
    public float cameraShake = 1;

    /// <summary>Whether the tutorial hand points at the menu's play button.</summary>
    public bool pointAtPlay = true;

    // Links; an empty one hides its button
    public string privacyPolicyUrl = "";
    public string termsOfUseUrl = "";

    // Services
    public AudioConfig? audio;
    public HapticConfig? haptics;
    public AdsConfig? ads;
    public NotificationConfig? notifications;
    public StoreReviewConfig? storeReview;
    public CloudSaveConfig? cloudSave;
    public FxCatalog? fx;
    public List<TextSheet> localization = [];

    // Features; one that is missing is switched off
    public DailyRewardConfig? dailyReward;
    public ProgressChestConfig? progressChest;
    public SkinShopConfig? skinShop;
    public SpinWheelConfig? spinWheel;
    public CoinShopConfig? coinShop;
    public StarterPackConfig? starterPack;
    public PiggyBankConfig? piggyBank;
    public DailyMissionsConfig? dailyMissions;
    public VipConfig? vip;
    public OfferCatalog? offers;

    /// <summary>Run by the root scope after its own registrations.</summary>
    public List<ScriptableInstaller> projectInstallers = [];

    public int RewardedMultiplier => Math.Max(1, rewardedMultiplier);

    /// <summary>What a level pays when neither it nor its data say otherwise.</summary>
    public long GetLevelReward(int levelNumber)
    {
        var reward = levelReward + levelRewardStep * Math.Max(0, levelNumber - 1L);
        return levelRewardMax > 0 ? Math.Min(reward, levelRewardMax) : reward;
    }
}
